namespace VekGolf.Platform;

/// <summary>A behaviour that also runs after every Update of the frame (cameras that follow a moving object).</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
