using System.Globalization;

namespace Tinctory.Table.Rules;

/// <summary>Where an effect shows: on a card of the potion row (by index) or at the drop area.</summary>
public readonly record struct EffectTarget(int CardIndex)
{
    public static EffectTarget DropArea => new(-1);

    public static EffectTarget Card(int index) => new(index);

    public bool IsDropArea => CardIndex < 0;

    public override string ToString() => IsDropArea ? "drop" : CardIndex.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Which rule changed a card's value.</summary>
public enum ValueCause
{
    /// <summary>The placed card's "any" label asked for skulls: each such skull absorbs its value at once.</summary>
    AnyOnSkull,

    /// <summary>Another card's "any" label asked for the placed card's type (changed at once).</summary>
    AnyElsewhere,

    /// <summary>The summed gains of the placed card's links, applied after all links were read.</summary>
    LinkGains,

    /// <summary>The card had the customer's bonus symbol and was doubled.</summary>
    Bonus,
}

/// <summary>
/// One thing the rules did that the table shows, in the order the rules did it. Placement and scoring
/// return lists of these; the table scene plays them back as floaters, coins, particles and shakes.
/// </summary>
public abstract record TableEffect;

/// <summary>A card's value changed by <paramref name="Amount"/>; <paramref name="From"/> are the row indices whose values fed it.</summary>
public sealed record ValueChanged(int CardIndex, int Amount, int NewValue, ValueCause Cause, IReadOnlyList<int> From) : TableEffect
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"value {CardIndex} {Amount:+0;-0;+0} = {NewValue} ({Cause} from {string.Join(",", From)})");
}

/// <summary>
/// A floating text: the localised text of <paramref name="TextKey"/> (when given) followed by <paramref name="Text"/>.
/// <paramref name="Seconds"/> 0 is the floater's own display time; <paramref name="TopLayer"/> draws it above
/// everything (the recipe floater), otherwise it takes the next drawing layer.
/// </summary>
public sealed record FloaterShown(EffectTarget At, string Text, string? TextKey = null, float Seconds = 0, bool TopLayer = false) : TableEffect
{
    public string Compose(Func<string, string> localise) => (TextKey is null ? "" : localise(TextKey)) + Text;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"floater {At} \"{(TextKey is null ? "" : "[" + TextKey + "]")}{Text}\"{(Seconds > 0 ? $" {Seconds}s" : "")}");
}

public sealed record CoinsDropped(EffectTarget At, int Count) : TableEffect
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"coins {At} x{Count}");
}

/// <summary>The colour particle of a symbol (circle, square, triangle, x or skull).</summary>
public sealed record ParticleShown(EffectTarget At, string Type) : TableEffect
{
    public override string ToString() => $"particle {At} {Type}";
}

public sealed record CardShaken(int CardIndex) : TableEffect
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"shake {CardIndex}");
}

public sealed record ScreenShaken(float Magnitude, float Duration) : TableEffect
{
    /// <summary>The shake that goes with every value change and bonus.</summary>
    public static readonly ScreenShaken Value = new(8, 0.2f);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"screen {Magnitude} {Duration}s");
}

public sealed record SoundPlayed(string Cue) : TableEffect
{
    public override string ToString() => $"sound {Cue}";
}

/// <summary>The potion's running value changed; the score display shows it.</summary>
public sealed record ScoreShown(int TurnScore) : TableEffect
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"score {TurnScore}");
}

public sealed record Waited(float Seconds) : TableEffect
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"wait {Seconds}s");
}

/// <summary>The customer at the counter plays a reaction ("potionFail").</summary>
public sealed record CustomerReacted(string Animation) : TableEffect
{
    public override string ToString() => $"customer {Animation}";
}

/// <summary>The refused potion blows up in front of the customer.</summary>
public sealed record PotionExploded : TableEffect
{
    public override string ToString() => "explode";
}

/// <summary>An achievement for the game services ("tasty", "potionMaster").</summary>
public sealed record AchievementReported(string Id) : TableEffect
{
    public override string ToString() => $"achievement {Id}";
}
