using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens.Book;

/// <summary>The title of a recipe's section: its name and how many of its kinds the book holds, the rule under it gilded once all are found.</summary>
public sealed class RecipeTypeItemController : Behaviour
{
    public const float Width = 1180, Height = 150;
    public static readonly Color FullInk = Color.FromBytes(150, 96, 10);

    public required TextRenderer text { get; init; }
    public required SpriteRenderer rule { get; init; }

    public static RecipeTypeItemController Build(Node parent, int layer)
    {
        var row = parent.AddChild(new Node("RecipeDividerItem"));
        var node = row.AddChild(new Node("body") { LocalPosition = new Vector3(0, Height / 2f, 0) });
        var rule = MenuParts.Sprite(node, "rule", "recipeDivider", Vector2.Zero, new Vector2(Width, Height));
        rule.UpdateOrder(layer);
        var text = MenuParts.Text(node, "text", new Vector2(0, 12), 72, 620);
        // At the order of the potions' names, so that all the words of the page are drawn together.
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 2);
        return row.AddComponent(new RecipeTypeItemController { text = text, rule = rule.Node.GetRequired<SpriteRenderer>() });
    }

    /// <summary>"Pair 3/5": the recipe's title, the kinds found and the kinds there are.</summary>
    public void Fill(string title, int count, int kinds)
    {
        text.Text = title + " " + count.ToString(CultureInfo.InvariantCulture) + "/" + kinds.ToString(CultureInfo.InvariantCulture);
        var full = count == kinds;
        text.Color = full ? FullInk : MenuParts.Ink;
        rule.Sprite = full ? "recipeDividerFull" : "recipeDivider";
    }
}
