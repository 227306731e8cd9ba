/*
 * Counts the frame and fixed updates it receives and journals its life cycle calls, so that tests
 * sharing one journal between several probes can check the order of events across objects.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>A behaviour that writes every call it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";
    public int Updates, FixedUpdates;

    public override void Awake() => Journal.Add($"{Id}.Awake");
    public override void Start() => Journal.Add($"{Id}.Start");
    /// <summary>
    /// Only the first update is journalled, which keeps the journal short however many frames run;
    /// later ones show in the counter alone.
    /// </summary>
    public override void Update() { Updates++; if (Updates == 1) Journal.Add($"{Id}.Update"); }
    public override void FixedUpdate() => FixedUpdates++;
    public override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
}
