using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Animation;

/// <summary>
/// One named part of a frame animation: a run of frames (numbered from 1) played at the clip's rate,
/// looping or holding its last frame, with triggers that call back into the game when a frame is reached.
/// Its pose is a function of the frame: the parts of a character moved by curves, not stored pictures.
/// </summary>
public sealed class SubClip
{
    private readonly Dictionary<int, List<Action>> _triggers = [];
    private readonly Action<int>? _pose;
    private double _time;
    private long _passed;
    private bool _startReached;

    internal SubClip(string name, int frameCount, bool loop, Action<int>? pose)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        Name = name;
        FrameCount = frameCount;
        Loop = loop;
        _pose = pose;
    }

    public string Name { get; }
    public int FrameCount { get; }
    public bool Loop { get; }
    public bool Playing { get; set; } = true;

    /// <summary>The frame shown now, 1 to <see cref="FrameCount"/>.</summary>
    public int Frame { get; private set; } = 1;

    /// <summary>Calls <paramref name="action"/> whenever the sub-clip reaches <paramref name="frame"/>.</summary>
    public void AddTrigger(int frame, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frame, 1);
        if (!_triggers.TryGetValue(frame, out var list)) _triggers[frame] = list = [];
        list.Add(action);
    }

    /// <summary>Back to frame 1, playing (frame 1's triggers fire on the next step).</summary>
    public void Restart()
    {
        _time = 0;
        _passed = 0;
        _startReached = false;
        Frame = 1;
        Playing = true;
        _pose?.Invoke(1);
    }

    internal void Step(double seconds, float framesPerSecond, Errors errors, Behaviour owner)
    {
        if (!Playing) return;
        if (!_startReached)
        {
            _startReached = true;
            Fire(1, errors, owner);
        }
        _time += seconds;
        var passed = (long)Math.Floor(_time * framesPerSecond + 1e-6);
        // Every frame reached since the last step fires, in order, round the loop (at most one lap a step).
        var from = Math.Max(_passed + 1, passed - FrameCount + 1);
        for (var k = from; k <= passed; k++)
        {
            if (!Loop && k >= FrameCount)
            {
                Playing = false;
                break;
            }
            Frame = (int)(k % FrameCount) + 1;
            Fire(Frame, errors, owner);
        }
        _passed = passed;
        _pose?.Invoke(Frame);
    }

    private void Fire(int frame, Errors errors, Behaviour owner)
    {
        if (!_triggers.TryGetValue(frame, out var list)) return;
        foreach (var action in list)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                errors.Report($"{owner.Describe()} trigger at frame {frame} of '{Name}'", e);
            }
        }
    }
}

/// <summary>
/// The frame-animation player: a clip made of named sub-clips played together at one rate, found by name,
/// restarted from frame 1, tinted and drawn at a given order as a whole.
/// </summary>
public sealed class FrameAnimation : Behaviour
{
    private readonly List<SubClip> _subClips = [];
    private readonly List<IColored> _colored = [];

    public float FramesPerSecond { get; set; } = 30f;
    public IReadOnlyList<SubClip> SubClips => _subClips;

    public SubClip Add(string name, int frameCount, Action<int>? pose = null, bool loop = true)
    {
        var sub = new SubClip(name, frameCount, loop, pose);
        _subClips.Add(sub);
        return sub;
    }

    public SubClip? Find(string name)
    {
        foreach (var s in _subClips)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Every sub-clip to frame 1, playing.</summary>
    public void Restart()
    {
        foreach (var s in _subClips) s.Restart();
    }

    /// <summary>Tints every renderer of the clip (multiplied with each part's own colour as it was set up).</summary>
    public void SetTint(Color tint)
    {
        CollectColored();
        foreach (var c in _colored) c.Color = tint;
    }

    /// <summary>Draws every renderer of the clip at <paramref name="order"/> (its parts keep their tree order).</summary>
    public void SetOrder(int order)
    {
        Node.Visit(order, SortedParts.SetOrder);
    }

    public override void Update()
    {
        var dt = App.Clock.DeltaTime;
        foreach (var s in _subClips) s.Step(dt, FramesPerSecond, App.Errors, this);
    }

    private void CollectColored()
    {
        _colored.Clear();
        _colored.AddRange(Node.GetComponentsInChildren<IColored>(includeInactive: true));
    }
}
