/*
 * Drives an iterator frame by frame, keeping nested sequences on a stack whose top is the one
 * running. StartCoroutine makes the first Step with zero time, and GameEngine makes later ones
 * once per frame. Each Step first counts down a pending wait, then resumes the top until it yields
 * a wait or the stack empties.
 */
using System.Collections;

namespace VekGolf.Platform;

/// <summary>A running sequence owned by a behaviour; stepped by the engine after Update.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private float waitScaled, waitReal;
    private bool waitingScaled, waitingReal;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool Finished { get; private set; }

    internal void Stop() => Finished = true;

    /// <summary>Advances the sequence by one frame.</summary>
    internal void Step(float scaledDt, float realDt)
    {
        if (Finished) return;
        if (waitingScaled)
        {
            // A one-second wait at 0.4 s per frame leaves 0.6, 0.2, then -0.2 and resumes; the
            // overshoot is not carried over.
            waitScaled -= scaledDt;
            if (waitScaled > 0f) return;
            waitingScaled = false;
        }
        if (waitingReal)
        {
            waitReal -= realDt;
            if (waitReal > 0f) return;
            waitingReal = false;
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            // When a nested sequence ends, its parent resumes within the same step.
            if (!top.MoveNext()) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case WaitForSeconds w:
                    // A zero or negative wait still costs one step, like yielding null.
                    if (w.Seconds <= 0f) return;
                    waitScaled = w.Seconds; waitingScaled = true; return;
                case WaitForSecondsRealtime r:
                    if (r.Seconds <= 0f) return;
                    waitReal = r.Seconds; waitingReal = true; return;
                case IEnumerator nested:
                    stack.Push(nested); continue;
                case Coroutine other:
                    // Polled once per step; Stop also sets Finished, so stopping the other
                    // sequence releases this one.
                    stack.Push(WaitFor(other)); continue;
                default: return;
            }
        }
        Finished = true;
    }

    private static IEnumerator WaitFor(Coroutine other)
    {
        while (!other.Finished) yield return null;
    }
}
