using System.Numerics;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Animation;

/// <summary>
/// The vector-animation player: it poses the bones under its node (found by name, moved from the pose they were
/// built in) by a keyed <see cref="VectorClip"/>, swaps drawings in slots, and plays the clip's sounds through a
/// sound player of its own, which can be told to let go of everything it started (<see cref="ClearSounds"/>).
/// Restarted from its first moment, tinted and drawn at a given order as a whole.
/// </summary>
public sealed class VectorAnimation : Behaviour
{
    private readonly Dictionary<string, Bone> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRenderer> _slots = new(StringComparer.Ordinal);
    private readonly List<(SoundHandle Handle, float Volume)> _sounds = [];
    private VectorClip? _clip;
    private float _lastTime = -1;

    private sealed record Bone(Node Node, Vector3 Position, float Rotation, Vector3 Scale, IColored[] Colored);

    public VectorClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Time = 0;
            _lastTime = -1;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool Playing { get; set; } = true;

    /// <summary>Sounds the player started that may still be heard.</summary>
    public IReadOnlyList<SoundHandle> Sounds => _sounds.ConvertAll(s => s.Handle);

    /// <summary>
    /// The volume of the player's own sound player: its sounds are heard at their clip volume times this, and not
    /// scaled again by the effects category (a <see cref="SoundManagerVolume"/> beside it keeps the two in line).
    /// A change reaches the sounds already playing.
    /// </summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var (handle, volume) in _sounds) handle.Volume = volume * _masterVolume;
        }
    }

    private float _masterVolume = 1f;

    public void Restart()
    {
        Time = 0;
        _lastTime = -1;
        Playing = true;
        Pose();
    }

    /// <summary>Stops every sound this player started.</summary>
    public void ClearSounds()
    {
        foreach (var (h, _) in _sounds) App.Audio.Stop(h);
        _sounds.Clear();
    }

    public void SetOrder(int order)
    {
        Node.Visit(order, SortedParts.SetOrder);
    }

    public void SetTint(Color tint)
    {
        foreach (var c in Node.GetComponentsInChildren<IColored>(includeInactive: true)) c.Color = tint;
    }

    protected override void Awake() => Pose();

    public override void Update()
    {
        if (_clip is null || !Playing) return;
        var next = Time + (float)App.Clock.DeltaTime;
        if (next >= _clip.Duration && !_clip.Loop)
        {
            Fire(_lastTime, _clip.Duration);
            Time = _clip.Duration;
            Playing = false;
        }
        else if (next >= _clip.Duration)
        {
            Fire(_lastTime, _clip.Duration);
            Time = next % _clip.Duration;
            Fire(-1, Time);
        }
        else
        {
            Fire(_lastTime, next);
            Time = next;
        }
        _lastTime = Time;
        Pose();
    }

    // Sounds whose time lies in (from, to]; from is -1 at the clip's start, so its first moment's sounds fire too.
    private void Fire(float from, float to)
    {
        var sounds = _clip!.Sounds;
        for (var i = 0; i < sounds.Count; i++)
        {
            var e = sounds[i];
            if (e.Time <= from || e.Time > to) continue;
            _sounds.RemoveAll(s => !s.Handle.IsPlaying);
            _sounds.Add((App.Audio.Play(e.Cue, e.Volume * _masterVolume, ownVolume: true), e.Volume));
        }
    }

    private void Pose()
    {
        if (_clip is null) return;
        if (_bones.Count == 0) FindParts();
        // Indexed, not enumerated: a pose is struck every frame and must not allocate.
        var tracks = _clip.Tracks;
        for (var t = 0; t < tracks.Count; t++)
        {
            var (name, channel, keys) = tracks[t];
            if (!_bones.TryGetValue(name, out var bone)) continue;
            var v = VectorClip.Sample(keys, Time);
            var n = bone.Node;
            switch (channel)
            {
                case VectorChannel.X: n.LocalPosition = n.LocalPosition with { X = bone.Position.X + v }; break;
                case VectorChannel.Y: n.LocalPosition = n.LocalPosition with { Y = bone.Position.Y + v }; break;
                case VectorChannel.Rotation: n.Rotation = bone.Rotation + v; break;
                case VectorChannel.ScaleX: n.LocalScale = n.LocalScale with { X = bone.Scale.X * v }; break;
                case VectorChannel.ScaleY: n.LocalScale = n.LocalScale with { Y = bone.Scale.Y * v }; break;
                case VectorChannel.Alpha:
                    foreach (var c in bone.Colored) c.Color = c.Color.WithA(Math.Clamp(v, 0, 1));
                    break;
            }
        }
        var slots = _clip.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var (slot, keys) = slots[i];
            if (!_slots.TryGetValue(slot, out var r)) continue;
            var sprite = VectorClip.Sample(keys, Time);
            r.Enabled = sprite is not null;
            if (sprite is not null) r.Sprite = sprite;
        }
    }

    // The bones are the nodes under the player, at the pose they were built in; a slot is a bone with a sprite.
    private void FindParts()
    {
        foreach (var node in Descendants(Node))
        {
            _bones.TryAdd(node.Name, new Bone(node, node.LocalPosition, node.Rotation, node.LocalScale, node.GetComponent<IColored>() is { } c ? [c] : []));
            if (node.GetComponent<SpriteRenderer>() is { } r) _slots.TryAdd(node.Name, r);
        }
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
