using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Table.Rules;
using Tinctory.Widgets;

namespace Tinctory.Table.Stall;

// What the rules did, shown on the table: floaters, coins, colour particles and shakes.
public sealed partial class GameController
{
    private FloaterLayout? _floaterLayout;

    /// <summary>Shows a list of the rules' effects at once (placement effects have no waits).</summary>
    public void PlayEffects(IReadOnlyList<TableEffect> effects)
    {
        foreach (var effect in effects) PlayEffect(effect);
    }

    /// <summary>Shows the effects in order, waiting where the rules wait (scoring).</summary>
    public IEnumerator CoPlayEffects(IEnumerable<TableEffect> effects)
    {
        foreach (var effect in effects)
        {
            if (effect is Waited w) yield return Wait.Seconds(w.Seconds);
            else PlayEffect(effect);
        }
    }

    private void PlayEffect(TableEffect effect)
    {
        switch (effect)
        {
            case ValueChanged v when v.CardIndex < playCards.Count:
                playCards[v.CardIndex].value = v.NewValue;
                playCards[v.CardIndex].UpdateValues();
                break;
            case FloaterShown f:
                var text = f.Compose(App.Text.Get);
                var layer = f.TopLayer ? TopFloaterLayer() : 0;
                if (f.At.IsDropArea) CreateFloater(text, DropAreaFloaterPosition, f.Seconds, layer);
                else if (f.At.CardIndex < playCards.Count) CreateFloater(text, playCards[f.At.CardIndex].Node, f.Seconds, layer);
                break;
            case CoinsDropped c:
                CreateCoins(c.Count, At(c.At));
                break;
            case ParticleShown p:
                CreateMixPartice(p.Type, At(p.At));
                break;
            case CardShaken s when s.CardIndex < playCards.Count:
                playCards[s.CardIndex].ShakeCard();
                break;
            case ScreenShaken s:
                ShakeScreen(s.Magnitude, s.Duration);
                break;
            case SoundPlayed s:
                App.Audio.Play(s.Cue);
                break;
            case ScoreShown s:
                turnScore = s.TurnScore;
                uiController.UpdateScoreDisplay();
                break;
            case CustomerReacted r when currentCustomer is not null:
                currentCustomer.PlayAnimation(r.Animation == "potionFail" ? CustomerAnimation.potionFail : CustomerAnimation.potionDone, WalkState.toFront);
                break;
            case AchievementReported a:
                Hooks.ReportAchievement(a.Id);
                break;
        }
    }

    // The recipe floater is drawn on top of everything the table has handed out so far.
    private int TopFloaterLayer()
    {
        var layer = highestDepth + 25;
        highestDepth += LayerStep;
        return layer;
    }

    /// <summary>Where drop-area floaters appear: 130 below the drop area, in the scaler's space.</summary>
    public Vector3 DropAreaFloaterPosition => dropArea.Position + new Vector3(0, -130, 0);

    private Vector3 At(EffectTarget target) =>
        target.IsDropArea || target.CardIndex >= playCards.Count ? dropArea.Position : playCards[target.CardIndex].Node.Position;

    /// <summary>A floater on an object (it follows where that object is when the floater starts).</summary>
    public void CreateFloater(string floaterText, Node target, float time = 0, int layer = 0) =>
        CreateFloater(floaterText, target.Position, time, layer);

    /// <summary>A floater at a world position; layer 0 takes the next drawing layer.</summary>
    public void CreateFloater(string floaterText, Vector3 position, float time = 0, int layer = 0)
    {
        if (layer == 0) layer = GetNextHighestSortLayer();
        var node = App.Pool.Get(StallPool.Floater, scalerAnchor);
        var floater = node.GetRequired<Floater>();
        floater.Create(floaterText, layer, position, time);
        (_floaterLayout ??= new FloaterLayout(scalerAnchor)).Place(floater);
    }

    /// <summary><paramref name="amount"/> coins thrown up around a point, drawn above the newest row card.</summary>
    public void CreateCoins(int amount, Vector3 position)
    {
        var above = GetLastPlayedCard()?.BodyLayer ?? highestDepth;
        var local = scalerAnchor.InverseTransformPoint(position);
        for (var i = 0; i < amount; i++)
        {
            var node = App.Pool.Get(StallPool.Coin, scalerAnchor);
            node.LocalPosition = new Vector3(local.X + App.Random.Next(-100, 101), local.Y + App.Random.Next(-100, 101), 0);
            node.GetRequired<Debris>().SetLayers(above + 10, above + 9);
            node.GetRequired<Debris>().Begin();
        }
    }

    /// <summary>The colour particle of a symbol, with its mixing sound.</summary>
    public void CreateMixPartice(string type, Vector3 position)
    {
        var node = App.Pool.Get(StallPool.MixParticle, scalerAnchor);
        node.LocalPosition = scalerAnchor.InverseTransformPoint(position) with { Z = 0 };
        var particle = node.GetRequired<MixParticleController>();
        var sound = type switch
        {
            Symbols.Circle => "Combine_Blue",
            Symbols.Square => "Combine_Green",
            Symbols.Triangle => "Combine_Yellow",
            Symbols.X => "Combine_Red",
            Symbols.Skull => "Combine_black",
            _ => null,
        };
        if (sound is not null) App.Audio.Play(sound);
        particle.SetOrder((GetLastPlayedCard()?.BodyLayer ?? highestDepth) + 9);
        particle.Display(sound is null ? ParticleType.circle : MixParticleController.TypeOf(type));
    }

    public void ShakeScreen(float mag, float dur) => Shake(mag, dur);

    /// <summary>One shake at a time: a request while one runs is dropped.</summary>
    public void Shake(float magnitude, float duration)
    {
        if (!canShake) return;
        canShake = false;
        StartRoutine(CoShake(magnitude, duration), nameof(CoShake));
    }

    private IEnumerator CoShake(float magnitude, float duration) =>
        UIUtility.CoShakeAnchor(magnitude, duration, scalerAnchor, () => canShake = true);
}
