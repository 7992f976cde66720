using System.Collections;

namespace Stockyard.Platform.Core;

/// <summary>
/// A running routine: a stack of iterators (nested routines run inside their caller) and the
/// wait the top one is on. It belongs to the component that started it and ends when it
/// finishes, when stopped, or when that component's object is deactivated or destroyed.
/// A coroutine can be yielded by another routine to wait for it to end.
/// </summary>
public sealed class Coroutine : IWaitCondition
{
    private enum WaitKind { None, NextFrame, GameTime, RealTime, Until, While, Routine, Condition }

    private readonly Stack<IEnumerator> _stack = new(2);
    private WaitKind _wait;
    private double _deadline;
    private Func<bool>? _predicate;
    private IWaitCondition? _condition;
    private int _yieldFrame;
    // The iterator type of the routine as started: a failure streak is kept per routine method.
    private readonly Type _kind = typeof(Coroutine);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _kind = routine.GetType();
        _stack.Push(routine);
        IsRunning = true;
    }

    private Coroutine(Component owner)
    {
        Owner = owner;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }
    bool IWaitCondition.KeepWaiting => IsRunning;

    internal static Coroutine Finished(Component owner) => new(owner);

    internal void RunFirstSegment() => Advance();

    /// <summary>Stops the routine where it stands; it will not resume.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _predicate = null;
        _condition = null;
        Owner.Routines.Remove(this);
    }

    /// <summary>Called once per frame in the routine phase; resumes when the wait is over.</summary>
    internal void Tick(Time time)
    {
        if (!IsRunning || time.FrameCount == _yieldFrame && _wait != WaitKind.Routine) return;
        if (IsWaiting(time)) return;
        Advance();
    }

    private bool IsWaiting(Time time) => _wait switch
    {
        WaitKind.NextFrame => false,
        WaitKind.GameTime => time.TimeAsDouble < _deadline,
        WaitKind.RealTime => time.RealtimeAsDouble < _deadline,
        WaitKind.Until => !_predicate!(),
        WaitKind.While => _predicate!(),
        WaitKind.Routine or WaitKind.Condition => _condition!.KeepWaiting,
        _ => false,
    };

    private void Advance()
    {
        var time = Owner.Engine.Time;
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                HookFailures.Failed(Owner, _kind, e);
                Stop();
                return;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(Owner, _kind);
            if (!IsRunning) return; // the routine stopped itself or deactivated its object
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    Owner.Routines.Remove(this);
                    return;
                }
                continue; // the caller resumes in the same frame, right after its nested routine
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue; // a nested routine's first segment runs at once
            }
            SetWait(top.Current, time);
            return;
        }
    }

    private void SetWait(object? current, Time time)
    {
        _yieldFrame = time.FrameCount;
        _predicate = null;
        _condition = null;
        switch (current)
        {
            case null:
                _wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                _wait = WaitKind.GameTime;
                _deadline = time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                _wait = WaitKind.RealTime;
                _deadline = time.RealtimeAsDouble + w.Seconds;
                break;
            case WaitUntil w:
                _wait = WaitKind.Until;
                _predicate = w.Condition;
                break;
            case WaitWhile w:
                _wait = WaitKind.While;
                _predicate = w.Condition;
                break;
            case Coroutine other:
                _wait = WaitKind.Routine;
                _condition = other;
                break;
            case IWaitCondition condition:
                _wait = WaitKind.Condition;
                _condition = condition;
                break;
            default:
                _wait = WaitKind.NextFrame; // any other value waits one frame
                break;
        }
    }
}
