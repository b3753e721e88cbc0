using Tinctory.Platform.Tweens;

namespace Tinctory.Platform.Animation;

/// <summary>What a key of a vector clip moves on its bone: offsets from the rest pose, scale factors, or opacity.</summary>
public enum VectorChannel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Alpha,
}

/// <summary>A value at a time (seconds); <see cref="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct VectorKey(float Time, float Value, Ease Ease = Ease.InOutSine);

/// <summary>Which drawing a slot shows from a time on (null hides it).</summary>
public readonly record struct SlotKey(float Time, string? Sprite);

/// <summary>A sound the clip plays when its time passes <see cref="Time"/>.</summary>
public readonly record struct SoundEvent(float Time, string Cue, float Volume);

/// <summary>
/// One animation of the vector player: keyed transforms of named bones, drawings swapped in named slots and
/// sounds at given times, over a length in seconds, looping or holding its end.
/// </summary>
public sealed class VectorClip
{
    private readonly List<(string Bone, VectorChannel Channel, VectorKey[] Keys)> _tracks = [];
    private readonly List<(string Slot, SlotKey[] Keys)> _slots = [];
    private readonly List<SoundEvent> _sounds = [];

    public VectorClip(string name, float duration, bool loop)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(duration > 0) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"Clip \"{name}\" lasts {duration} s");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<(string Bone, VectorChannel Channel, VectorKey[] Keys)> Tracks => _tracks;
    public IReadOnlyList<(string Slot, SlotKey[] Keys)> Slots => _slots;
    public IReadOnlyList<SoundEvent> Sounds => _sounds;

    public VectorClip Track(string bone, VectorChannel channel, params VectorKey[] keys)
    {
        Check(keys.Select(k => k.Time), $"track {bone}.{channel}");
        _tracks.Add((bone, channel, keys));
        return this;
    }

    public VectorClip Slot(string slot, params SlotKey[] keys)
    {
        Check(keys.Select(k => k.Time), $"slot {slot}");
        _slots.Add((slot, keys));
        return this;
    }

    public VectorClip Sound(float time, string cue, float volume = 1f)
    {
        Check([time], $"sound {cue}");
        _sounds.Add(new SoundEvent(time, cue, volume));
        _sounds.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The value of a track at <paramref name="time"/>: held before the first key and after the last.</summary>
    public static float Sample(VectorKey[] keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return a.Value + (b.Value - a.Value) * Easing.Apply(a.Ease, t);
        }
        return keys[^1].Value;
    }

    /// <summary>The drawing a slot shows at <paramref name="time"/>: the last key at or before it (the first before any).</summary>
    public static string? Sample(SlotKey[] keys, float time)
    {
        var shown = keys[0].Sprite;
        foreach (var k in keys)
        {
            if (k.Time > time) break;
            shown = k.Sprite;
        }
        return shown;
    }

    private void Check(IEnumerable<float> times, string what)
    {
        var last = float.NegativeInfinity;
        var any = false;
        foreach (var t in times)
        {
            any = true;
            if (!float.IsFinite(t) || t < 0 || t > Duration)
                throw new ArgumentOutOfRangeException(nameof(times), $"Clip \"{Name}\": {what} has a key at {t} s, outside 0..{Duration}");
            if (t < last) throw new ArgumentException($"Clip \"{Name}\": {what} has keys out of order", nameof(times));
            last = t;
        }
        if (!any) throw new ArgumentException($"Clip \"{Name}\": {what} has no keys", nameof(times));
    }
}
