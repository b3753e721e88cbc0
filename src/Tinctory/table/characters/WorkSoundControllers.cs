using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>Plays cues at frames of named sub-clips of the animation it sits on, unless <see cref="Mute"/> says no.</summary>
public abstract class FrameSoundController : Behaviour
{
    public FrameAnimation clip { get; private set; } = null!;

    protected abstract IReadOnlyList<(string SubClip, int Frame, string Cue)> Sounds { get; }

    protected virtual bool Mute => false;

    protected override void Awake()
    {
        clip = Node.GetRequired<FrameAnimation>();
        foreach (var (subName, frame, cue) in Sounds)
        {
            clip.Find(subName)?.AddTrigger(frame, () =>
            {
                if (!Mute) App.Audio.Play(cue);
            });
        }
    }
}

/// <summary>The alchemist at his work: drops into a flask, a shaken flask, the mortar's crunch, the pestle's grind.</summary>
public sealed class RavavSoundController : FrameSoundController
{
    public static readonly IReadOnlyList<(string SubClip, int Frame, string Cue)> Table =
    [
        ("74_clip", 60, "drops"),
        ("74_clip", 264, "drops"),
        ("65_clip", 51, "ravavShake"),
        ("63_clip", 8, "ravavCrush"),
        ("66_clip", 300, "ravavGrind"),
    ];

    /// <summary>Set by the main menu when a game starts: he works on, silently.</summary>
    public bool mute { get; set; }

    protected override IReadOnlyList<(string SubClip, int Frame, string Cue)> Sounds => Table;

    protected override bool Mute => mute;
}

/// <summary>The dwarf's hammer tapping on his palm.</summary>
public sealed class DRAWFSoundController : FrameSoundController
{
    public static readonly IReadOnlyList<(string SubClip, int Frame, string Cue)> Table = [("66_clip", 426, "Drawf_tap")];

    protected override IReadOnlyList<(string SubClip, int Frame, string Cue)> Sounds => Table;
}
