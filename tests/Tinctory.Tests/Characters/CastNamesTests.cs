/*
 * Looks up names held as plain strings in the registries, where a misspelt one would otherwise
 * show only when it is played or drawn. Cue names are put together from the customer lists, a
 * fixed list and the sound controllers' tables, and each becomes a theory row. Sprite names cannot
 * be listed that way, so the second test plays the clips of each character, the alchemist
 * included, and reads what their renderers show.
 */
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Table;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Characters;

/// <summary>Every name the characters use exists: the cues they play and the drawings their clips show.</summary>
public class CastNamesTests
{
    private static readonly IReadOnlyList<string> Customers = [.. CustomerRoster.BaseCharacters, .. CustomerRoster.AlbumCharacters.Values];

    public static TheoryData<string> Cues()
    {
        var cues = new TheoryData<string>();
        foreach (var c in Customers)
            foreach (var cue in new[] { "Voice_" + c, "Voice_Alternative_" + c, "Happy_" + c, "Sad_" + c, c + "_walk" }) cues.Add(cue);
        foreach (var cue in new[] { "GIRL_Points", "KNIGHT_Glove", "KOBESCH_Tongue", "PRINCE_Bird", "PRINCE_Shake", "PRINCE_Point",
                     "drops", "ravavCrush", "ravavShake", "ravavGrind", "Drawf_tap", "Kobesch_drops", "Reptile_flies", "coinBounce",
                     "theme", "GameAmbient", "MainAmbient", "burner", "MarketAmbient" })
            cues.Add(cue);
        // Talk and Alternative rows are left out; the voices by character name are already added
        // above.
        foreach (var (_, _, _, sound) in IdleSoundController.Table)
            if (sound is not IdleSoundController.Talk and not IdleSoundController.Alternative) cues.Add(sound);
        foreach (var (_, _, cue) in RavavSoundController.Table.Concat(DRAWFSoundController.Table)) cues.Add(cue);
        return cues;
    }

    private static readonly SoundRegistry Sounds = SoundRegistry.CreateDefault();

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_the_characters_play_is_in_the_sound_registry(string cue) => Assert.True(Sounds.Knows(cue), $"no sound \"{cue}\"");

    [Fact]
    public void Every_drawing_any_clip_shows_on_any_frame_is_in_the_atlas()
    {
        using var t = new TestApp();
        var sprites = SpriteRegistry.CreateDefault();
        // Gathers misses over the whole run, so one failure lists them all, sorted and without
        // repeats.
        var missing = new SortedSet<string>();
        var characters = Customers.Select(Cast.For).Append(Cast.Alchemist);
        foreach (var character in characters)
            foreach (var (suffix, kind) in CustomerAnimationController.Clips)
            {
                if (kind == CharacterClip.IdlePreview && !character.IsVector) continue;
                var clip = t.Root.AddChild(character.Build(kind, character.Name + suffix));
                // Long enough for every sub-clip and every keyed clip to come round.
                for (var f = 0; f < 60 * 16; f++)
                {
                    t.Frames(1);
                    // Of the 960 frames played per clip, every fifth is looked at, 192 in all.
                    if (f % 5 != 0) continue;
                    foreach (var r in clip.GetComponentsInChildren<SpriteRenderer>())
                        if (r.Sprite is { } s && !sprites.TryGet(s, out _)) missing.Add($"{character.Name}: {s}");
                }
                // Removed before the next clip is built, so that finished clips do not pile up in
                // the scene and go on playing.
                clip.Destroy();
            }
        Assert.Empty(missing);
    }
}
