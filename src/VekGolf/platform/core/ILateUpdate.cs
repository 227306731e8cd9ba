namespace VekGolf.Platform;

/// <summary>A behaviour that also runs after every Update of the frame (cameras that follow a moving ball).</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
