using Tinctory.Platform.Time;

namespace Tinctory.Platform.Audio;

/// <summary>
/// Plays named cues in the categories "Sound" and "Music", each scaled by its category's volume (0..1).
/// It mixes in software: the desktop pulls samples with <see cref="Mix"/>; headless runs only move the
/// play positions on with <see cref="Advance"/> and keep the history of what was played.
/// An unknown cue stays silent and is logged once. A cue asked for while the library is still making its
/// sounds waits, and starts when they are there, as far on as it would be by then (a short one may be over).
/// </summary>
public sealed class AudioPlayer(ISoundLibrary library, Log log, IClock clock, int outputRate = SoundClip.DefaultRate)
{
    public const string Sound = "Sound";
    public const string Music = "Music";

    private readonly List<SoundHandle> _voices = [];
    private readonly List<SoundHandle> _waiting = [];
    private const int HistoryKept = 4096;
    private readonly List<PlayedCue> _history = new(HistoryKept);
    private readonly Dictionary<(string Name, bool Loop), SoundHandle> _silent = [];
    private readonly Dictionary<string, float> _categoryVolume = new(StringComparer.Ordinal) { [Sound] = 1f, [Music] = 1f };
    private long _sampleClock;

    public int OutputRate { get; } = outputRate;
    /// <summary>The cues the game asked for lately, oldest first (a silent one has no category).</summary>
    public IReadOnlyList<PlayedCue> History => _history;
    public IReadOnlyList<SoundHandle> Playing => _voices;

    /// <summary>Whether the library's sounds are there (false while they are still being read or made elsewhere).</summary>
    public bool SoundsReady => library.IsReady;

    public float GetCategoryVolume(string category) => _categoryVolume.GetValueOrDefault(category, 1f);

    public void SetCategoryVolume(string category, float volume) => _categoryVolume[category] = Math.Clamp(volume, 0f, 1f);

    /// <param name="ownVolume">The cue's volume is final: its category's volume does not scale it (a player that keeps a master volume of its own).</param>
    public SoundHandle Play(string name, float volume = 1f, float delay = 0f, float startOffset = 0f, float fadeIn = 0f, bool loop = false, bool ownVolume = false)
    {
        var handle = Start(name, volume, delay, startOffset, fadeIn, loop);
        if (!handle.IsSilent) handle.OwnVolume = ownVolume;
        return handle;
    }

    private SoundHandle Start(string name, float volume, float delay, float startOffset, float fadeIn, bool loop)
    {
        if (!library.IsReady && library.Knows(name))
        {
            Remember(new PlayedCue(name, "", volume, delay, startOffset, fadeIn, loop, clock.Time));
            var waiting = new SoundHandle(null, name, volume, loop, _sampleClock + (long)(Math.Max(0f, delay) * OutputRate),
                (long)(Math.Max(0f, startOffset) * OutputRate), (long)(Math.Max(0f, fadeIn) * OutputRate), waiting: true);
            _waiting.Add(waiting);
            return waiting;
        }
        if (!library.TryGet(name, out var clip))
        {
            // Asked for all the same: the history is what the game asked to hear.
            Remember(new PlayedCue(name, "", volume, delay, startOffset, fadeIn, loop, clock.Time));
            if (!library.Knows(name)) log.Once($"missing-sound:{name}", $"Sound cue '{name}' has no sound; it stays silent.");
            return Silent(name, loop);
        }
        Remember(new PlayedCue(name, clip.Category, volume, delay, startOffset, fadeIn, loop, clock.Time));
        var offset = (long)(Math.Max(0f, startOffset) * clip.SampleRate);
        if (loop && clip.SampleCount > 0) offset %= clip.SampleCount;
        var handle = new SoundHandle(clip, name, volume, loop,
            _sampleClock + (long)(Math.Max(0f, delay) * OutputRate), offset, (long)(Math.Max(0f, fadeIn) * OutputRate));
        if (!loop && offset >= clip.SampleCount) handle.IsPlaying = false;
        else _voices.Add(handle);
        return handle;
    }

    /// <summary>Stops a cue, at once or fading out over <paramref name="fadeOut"/> seconds.</summary>
    public void Stop(SoundHandle? handle, float fadeOut = 0f)
    {
        if (handle is not { IsPlaying: true }) return;
        if (fadeOut <= 0f)
        {
            End(handle);
            return;
        }
        handle.FadeOutStart = _sampleClock;
        handle.FadeOutSamples = (long)(fadeOut * OutputRate);
    }

    public void Stop(string name, float fadeOut = 0f)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count && _voices[i].Name == name) Stop(_voices[i], fadeOut);
    }

    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count) Stop(_voices[i]);
    }

    public bool IsPlaying(string name) => Find(name) is not null;

    public SoundHandle? Find(string name)
    {
        foreach (var v in _voices)
            if (v.Name == name) return v;
        foreach (var v in _waiting)
            if (v.Name == name) return v;
        return null;
    }

    // Once the library is ready, the waiting cues start where they would be had they started when asked.
    private void StartWaiting()
    {
        if (_waiting.Count == 0 || !library.IsReady) return;
        foreach (var v in _waiting)
        {
            if (!library.TryGet(v.Name, out var clip))
            {
                v.IsPlaying = false;
                continue;
            }
            v.Clip = clip;
            var late = Math.Max(0, _sampleClock - v.StartSample);
            v.Position = (v.Position + late) * clip.SampleRate / OutputRate;
            v.Played = late;
            if (v.Loop && clip.SampleCount > 0) v.Position %= clip.SampleCount;
            if (v.FadeOutStart >= 0 && _sampleClock >= v.FadeOutStart + v.FadeOutSamples) v.IsPlaying = false;
            else if (!v.Loop && v.Position >= clip.SampleCount) v.IsPlaying = false;
            else _voices.Add(v);
        }
        _waiting.Clear();
    }

    /// <summary>Moves every cue on by that many seconds without making samples (headless).</summary>
    public void Advance(double seconds)
    {
        StartWaiting();
        var frames = (long)Math.Round(seconds * OutputRate);
        if (frames <= 0) return;
        var end = _sampleClock + frames;
        // Backwards, because a cue that ends leaves the list.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var from = Math.Max(v.StartSample, _sampleClock);
            if (from >= end) continue;
            if (v.FadeOutStart >= 0 && end >= v.FadeOutStart + v.FadeOutSamples)
            {
                End(v);
                continue;
            }
            var n = end - from;
            v.Played += n;
            v.Position += n;
            var length = v.Clip!.SampleCount;
            if (v.Position < length) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else End(v);
        }
        _sampleClock = end;
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames of interleaved stereo into <paramref name="stereo"/>.</summary>
    public void Mix(Span<float> stereo)
    {
        StartWaiting();
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var clip = v.Clip!;
            var count = clip.SampleCount;
            var category = v.OwnVolume ? 1f : GetCategoryVolume(v.Category);
            for (var f = 0; f < frames; f++)
            {
                var t = _sampleClock + f;
                if (t < v.StartSample) continue;
                if (v.Position >= count)
                {
                    if (!v.Loop || count == 0)
                    {
                        End(v);
                        break;
                    }
                    v.Position = 0;
                }
                var gain = v.Volume * category;
                if (v.Played < v.FadeInSamples) gain *= (float)v.Played / v.FadeInSamples;
                if (v.FadeOutStart >= 0)
                {
                    var k = (float)(t - v.FadeOutStart) / Math.Max(1, v.FadeOutSamples);
                    if (k >= 1f)
                    {
                        End(v);
                        break;
                    }
                    gain *= 1f - k;
                }
                var sample = clip[(int)v.Position] * gain;
                stereo[2 * f] += sample;
                stereo[2 * f + 1] += sample;
                v.Position++;
                v.Played++;
            }
        }
        _sampleClock += frames;
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    // A cue with no sound to play (a run without audio plays none) gets a handle that never plays and is heard at
    // volume 0, the same for every such cue of a name: a silent run makes no handle per cue.
    private SoundHandle Silent(string name, bool loop)
    {
        if (_silent.TryGetValue((name, loop), out var handle)) return handle;
        if (_silent.Count >= HistoryKept) _silent.Clear();
        return _silent[(name, loop)] = new SoundHandle(null, name, 0f, loop, 0, 0, 0) { IsSilent = true };
    }

    // The newest few thousand cues: enough for any test, bounded in a long run.
    private void Remember(PlayedCue cue)
    {
        if (_history.Count >= HistoryKept) _history.RemoveRange(0, HistoryKept / 4);
        _history.Add(cue);
    }

    private void End(SoundHandle v)
    {
        v.IsPlaying = false;
        if (!_voices.Remove(v)) _waiting.Remove(v);
    }
}
