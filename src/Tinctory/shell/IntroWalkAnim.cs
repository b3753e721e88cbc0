using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Shell;

/// <summary>A passer-by of the intro bobbing down and up with each step, and heard stepping while <see cref="canPlay"/> is on.</summary>
public sealed class IntroWalkAnim : Behaviour
{
    public const float StepSeconds = 0.5f, Bob = 25f;

    /// <summary>The passer-by's number: its step sound is "step" and the number.</summary>
    public int person { get; init; }

    public bool canPlay { get; set; }

    /// <summary>How many steps have been heard.</summary>
    public int StepsHeard { get; private set; }

    protected override void Start() => StartRoutine(CoWalk(), nameof(CoWalk));

    private IEnumerator CoWalk()
    {
        while (true)
        {
            Node.TweenLocalY(Node.LocalPosition.Y - Bob, StepSeconds).SetEase(Ease.InSine);
            yield return Wait.Seconds(StepSeconds);
            if (canPlay)
            {
                App.Audio.Play("step" + person);
                StepsHeard++;
            }
            Node.TweenLocalY(Node.LocalPosition.Y + Bob, StepSeconds).SetEase(Ease.OutSine);
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
