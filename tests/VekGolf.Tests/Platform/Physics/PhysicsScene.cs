using System.Numerics;
using VekGolf.Platform;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Platform.Physics;

/// <summary>A headless engine with one scene built by the test, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private readonly HeadlessGame game = new("physics");
    private readonly RawInput input = new();

    public PhysicsScene(Action<Scene> build, float gravity = -11f)
    {
        Engine.Scenes.Register("T", s =>
        {
            s.Gravity = new Vector3(0, gravity, 0);
            build(s);
        });
        Engine.Scenes.Load("T");
        Engine.Frame(0f, input);
    }

    public GameEngine Engine => game.Engine;
    public Scene Scene => Engine.Scenes.Current!;
    public PhysicsWorld World => Scene.GetSystem<PhysicsWorld>();
    public const float Dt = 0.02f;

    public SceneObject Find(string name) => Engine.Scenes.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>Runs <paramref name="steps"/> physics steps (one frame each).</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Engine.Frame(Dt, input);
    }

    /// <summary>Steps until the condition holds; returns the steps taken, or -1 after <paramref name="maxSteps"/>.</summary>
    public int StepUntil(Func<bool> done, int maxSteps)
    {
        for (int i = 1; i <= maxSteps; i++)
        {
            Step();
            if (done()) return i;
        }
        return -1;
    }

    public void Dispose() => game.Dispose();

    // ---- builders shared by the tests ----

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.1f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.ContinuousCollision = true;
        // A small ball rolls at spin = speed / radius: let it spin freely.
        rb.MaxAngularVelocity = 1000f;
        return rb;
    }

    public static BoxCollider Ground(string name, float top = 0f, float size = 200f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A terrain object whose heights come from a function of world x and z.</summary>
    public static Terrain TerrainFrom(string name, int countX, int countZ, float cell, Func<float, float, float> heightAt, Vector3 origin = default)
    {
        var o = new SceneObject(name);
        var t = o.AddComponent<Terrain>();
        t.Origin = origin;
        t.SetHeights(countX, countZ, cell, heightAt);
        t.BuildCollider();
        return t;
    }
}

/// <summary>Writes down every contact call it receives, as "kind:OtherName:OtherTag".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Contact> Contacts = new();

    private void Add(string kind, Contact c)
    {
        Events.Add($"{kind}:{c.Name}:{c.Tag}");
        Contacts.Add(c);
    }

    public int Count(string kind, string other) => Events.Count(e => e.StartsWith($"{kind}:{other}:", StringComparison.Ordinal));

    public override void OnTriggerEnter(Contact other) => Add("enter", other);
    public override void OnTriggerStay(Contact other) => Add("stay", other);
    public override void OnTriggerExit(Contact other) => Add("exit", other);
    public override void OnCollisionEnter(Contact other) => Add("hit", other);
    public override void OnCollisionExit(Contact other) => Add("leave", other);
}

/// <summary>Drag of a ball: light in the air, heavier on the ground, and high once it rolls slowly.</summary>
internal sealed class GroundDrag : Behaviour
{
    private int touching;

    public override void OnCollisionEnter(Contact other) => touching++;
    public override void OnCollisionExit(Contact other) => touching--;

    public override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        float speed = rb.Velocity.Length();
        rb.Drag = touching == 0 ? 0.19f : speed < 1f ? 8.5f * 1.75f : 1.75f;
    }
}

/// <summary>Sets a body's drag every physics step from its speed, like a rolling ball slowed harder as it stops.</summary>
internal sealed class RollingDrag : Behaviour
{
    public float Rolling = 1.75f;
    public float Stopping = 30f;
    public float StopBelow = 1f;

    public override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        rb.Drag = rb.Velocity.Length() < StopBelow ? Stopping : Rolling;
    }
}
