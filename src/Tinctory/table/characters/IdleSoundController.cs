using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>
/// The voice of a frame-player customer's idle: at given frames of given sub-clips it says something ("Voice_"
/// + character, or "Voice_Alternative_") or makes its gesture's sound; at half volume while it is the preview
/// customer. The character is the animation object's name up to the first "_".
/// </summary>
public sealed class IdleSoundController : Behaviour
{
    public const string Talk = "Talk", Alternative = "Alternative";

    /// <summary>Character, sub-clip, frames and what is heard (<see cref="Talk"/>, <see cref="Alternative"/> or a cue).</summary>
    public static readonly IReadOnlyList<(string Character, string SubClip, int[] Frames, string Sound)> Table =
    [
        ("DWARF", "93_clip", [20], Talk),
        ("KNIGHT", "40_clip", [434], Talk),
        ("KNIGHT", "77_clip", [696], "KNIGHT_Glove"),
        ("OWLLADY", "93_clip", [65], Talk),
        ("OWLLADY", "138_clip", [10], Talk),
        ("OWLLADY", "13_clip", [17], Talk),
        ("VAMPIRE", "57_clip", [505], Talk),
        ("REPTILE", "59_clip", [847], Talk),
        ("GOBLIN", "34_clip", [20, 45, 289], Talk),
        ("REDELF", "62_clip", [314], Talk),
        ("PRINCE", "63_clip", [586], Talk),
        ("PRINCE", "46_clip", [147], "PRINCE_Bird"),
        ("PRINCE", "65_clip", [303], "PRINCE_Shake"),
        ("PRINCE", "66_clip", [260], "PRINCE_Point"),
        ("GIRL", "10_clip", [26], Talk),
        ("GIRL", "27_clip", [298], "GIRL_Points"),
        ("ORC", "23_clip", [175], Talk),
        ("SNORC", "44_clip", [619, 19], Talk),
        ("PIMO", "52_clip", [1], Talk),
        ("PIMO", "52_clip", [568], Alternative),
        ("KOBESCH", "100_clip", [27], Talk),
        ("KOBESCH", "100_clip", [542], "KOBESCH_Tongue"),
        ("DEATHKNIGHT", "41_clip", [749], Talk),
    ];

    public FrameAnimation clip { get; private set; } = null!;
    public string customerType { get; private set; } = "";

    protected override void Awake()
    {
        clip = Node.GetRequired<FrameAnimation>();
        var underscore = Node.Name.IndexOf('_');
        customerType = underscore < 0 ? Node.Name : Node.Name[..underscore];
        foreach (var (character, subName, frames, sound) in Table)
        {
            if (character != customerType || clip.Find(subName) is not { } sub) continue;
            var cue = sound switch
            {
                Talk => "Voice_" + customerType,
                Alternative => "Voice_Alternative_" + customerType,
                _ => sound,
            };
            foreach (var frame in frames) sub.AddTrigger(frame, () => App.Audio.Play(cue, IsPreview() ? 0.5f : 1f));
        }
    }

    private bool IsPreview()
    {
        for (var n = Node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<IPreviewed>() is { } holder) return holder.isPreview;
        return false;
    }
}
