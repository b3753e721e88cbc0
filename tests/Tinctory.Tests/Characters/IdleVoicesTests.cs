/*
 * Turns the stall's voice table into test rows and plays each row's idle in a fresh app. Each test
 * finds the named sub-clip, works out the cue from the sound kind, then steps the app while
 * reading the audio history beside the sub-clip's current frame.
 */
using Tinctory.Platform.Animation;
using Tinctory.Table.Stall;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>The drawn characters' idles say and do what the voice table gives, once each time round, at its frame.</summary>
public class IdleVoicesTests
{
    public static TheoryData<string, string, int, string> Triggers()
    {
        var data = new TheoryData<string, string, int, string>();
        // An entry listing two frames gives two rows, so a failure names the exact frame.
        foreach (var (character, sub, frames, sound) in IdleSoundController.Table)
            foreach (var frame in frames) data.Add(character, sub, frame, sound);
        return data;
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_trigger_fires_once_a_loop_on_its_frame(string character, string subName, int frame, string sound)
    {
        using var t = new TestApp();
        var idle = t.Root.AddChild(Cast.For(character).Build(CharacterClip.Idle, character + CustomerAnimationController.Idle));
        Assert.NotNull(idle.GetComponent<IdleSoundController>());
        var sub = idle.GetRequired<FrameAnimation>().Find(subName);
        Assert.True(sub is not null, $"{character}'s idle has no \"{subName}\"");
        var cue = sound switch
        {
            IdleSoundController.Talk => "Voice_" + character,
            IdleSoundController.Alternative => "Voice_Alternative_" + character,
            _ => sound,
        };

        const int loops = 3;
        var onFrame = 0;
        var seen = t.App.Audio.History.Count;
        // One app frame advances the sub-clip by one, so a 100-frame sub-clip takes 300 steps and
        // must give three hits.
        for (var i = 0; i < loops * sub!.FrameCount; i++)
        {
            t.Frames(1);
            // `seen` carries over between steps, so each history entry is checked once, against
            // the frame showing when it was added.
            for (; seen < t.App.Audio.History.Count; seen++)
                if (t.App.Audio.History[seen].Name == cue && sub.Frame == frame) onFrame++;
        }
        Assert.Equal(loops, onFrame);
    }
}
