using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Table.Stall;

/// <summary>How a potion's icon is shown: the flask (a generic one tinted by its decoration's colour) and the decoration on its liquid.</summary>
public static class PotionLook
{
    /// <summary>Shows flask <paramref name="primaryName"/> and decoration <paramref name="secondaryName"/> ("empty" for none).</summary>
    public static void Apply(SpriteRenderer primary, SpriteRenderer secondary, string primaryName, string secondaryName)
    {
        primary.Color = primaryName.Contains("generic", StringComparison.Ordinal) ? GenericTint(secondaryName, primary.Color) : Color.White;
        primary.Sprite = primaryName;
        secondary.Enabled = secondaryName != "empty";
        if (!secondary.Enabled) return;
        // On the liquid of this flask, smaller on the small flasks (the drawings say where and how small).
        secondary.Sprite = secondaryName;
        var anchor = Art.PotionAnchors.For(primaryName);
        secondary.Node.LocalScale = new Vector3(anchor.Scale);
        secondary.Node.LocalPosition = new Vector3(anchor.X, anchor.Y, 0);
    }

    private static Color GenericTint(string secondary, Color current)
    {
        if (secondary.Contains("blue", StringComparison.Ordinal)) return Color.FromBytes(64, 212, 248);
        if (secondary.Contains("green", StringComparison.Ordinal)) return Color.FromBytes(19, 229, 157);
        if (secondary.Contains("yellow", StringComparison.Ordinal)) return Color.FromBytes(249, 255, 120);
        if (secondary.Contains("red", StringComparison.Ordinal)) return Color.FromBytes(234, 77, 77);
        return current;
    }
}
