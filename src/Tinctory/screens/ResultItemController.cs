using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>One line of the high-score table (and the player's own line): rank, gold, best potion with its icon and score.</summary>
public sealed class ResultItemController : Behaviour
{
    public const string Template = "ResultItem";
    public const float Width = 1180, Height = 168;
    public const string RowSprite = "resultRow", OwnRowSprite = "resultRowOwn";

    public required SpriteRenderer bg { get; init; }
    public required TextRenderer rankText { get; init; }
    public required TextRenderer scoreText { get; init; }
    public required SpriteRenderer scoreIcon { get; init; }
    public required SpriteRenderer potionIcon { get; init; }
    public required SpriteRenderer potionIconSec { get; init; }
    public required TextRenderer potionScoreText { get; init; }
    public required TextRenderer potionText { get; init; }

    /// <summary>Plays the line's game back, on a line of a day's online table; hidden elsewhere.</summary>
    public required MenuButton watchButton { get; init; }

    /// <summary>What the Watch button does; null hides it.</summary>
    public Action? Watch { get; private set; }

    public const float NameWidth = 490, NameWidthBesideWatch = 300;

    public static Node Build(string name = Template)
    {
        var node = new Node(name);
        var bg = Sprite(node, "bg", RowSprite, Vector2.Zero, new Vector2(Width, Height));
        var rank = MenuParts.Text(node, "rankText", new Vector2(-490, 0), 58, 110);
        var coin = Sprite(node, "scoreIcon", "coin0", new Vector2(-385, 0), null);
        coin.Node.LocalScale = new Vector3(0.62f);
        var score = MenuParts.Text(node, "scoreText", new Vector2(-340, 0), 58, 150, align: TextAlign.Left);
        var icon = node.AddChild(new Node("potionIcon") { LocalPosition = new Vector3(-110, 0, 0), LocalScale = new Vector3(0.4f) });
        var potion = icon.AddComponent(new SpriteRenderer { Sprite = "bluenormal" });
        icon.AddComponent(new SortingLayerExposed());
        var sec = icon.AddChild(new Node("potionIconSec")).AddComponent(new SpriteRenderer());
        sec.Node.AddComponent(new SortingLayerExposed());
        // The best potion's score starts right of its flask (which reaches x -50 at its widest), its name after it.
        var potionScore = MenuParts.Text(node, "potionScoreText", new Vector2(-38, 0), 50, 100, color: MenuParts.Cream, outline: MenuParts.WoodInk,
            outlineWidth: 5, align: TextAlign.Left);
        var text = MenuParts.Text(node, "potionText", new Vector2(75, 0), 40, NameWidth, maxLines: 2, align: TextAlign.Left);
        ResultItemController? self = null;
        var watch = MenuParts.Button(node, "WatchButton", "Watch", new Vector2(470, 0), new Vector2(210, 112), "", () => self!.Watch?.Invoke(),
            tag: "resultButton", fontSize: 44);
        watch.Node.SetActive(false);
        self = node.AddComponent(new ResultItemController
        {
            bg = bg,
            rankText = rank,
            scoreText = score,
            scoreIcon = coin,
            potionIcon = potion,
            potionIconSec = sec,
            potionScoreText = potionScore,
            potionText = text,
            watchButton = watch,
        });
        return node;
    }

    private static SpriteRenderer Sprite(Node parent, string name, string sprite, Vector2 at, Vector2? size) =>
        MenuParts.Sprite(parent, name, sprite, at, size).Node.GetRequired<SpriteRenderer>();

    /// <summary>Fills the line; a rank of 0 (a game that is not in the table) shows a dash; empty icon data leaves the icons as they are.</summary>
    public void Display(int rank, int score, int potionScore, string potionName, string potionIconData)
    {
        ShowWatch(null);
        rankText.Text = rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) + "." : "–";
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        potionScoreText.Text = potionScore.ToString(CultureInfo.InvariantCulture);
        potionText.Text = potionName;
        if (potionIconData.Length == 0) return;
        var parts = potionIconData.Split('/');
        potionIconSec.Enabled = true;
        PotionLook.Apply(potionIcon, potionIconSec, parts[0], parts.Length > 1 ? parts[1] : "empty");
        if (parts.Length == 1) potionIconSec.Enabled = true;
    }

    /// <summary>Shows the Watch button with its label, running <paramref name="watch"/> when pressed; null hides it.</summary>
    public void ShowWatch(Action? watch, string label = "")
    {
        Watch = watch;
        watchButton.Node.SetActive(watch is not null);
        watchButton.Label.Text = label;
        potionText.MaxWidth = watch is null ? NameWidth : NameWidthBesideWatch;
    }

    public void MoveToLayer(int layer)
    {
        watchButton.MoveToLayer(layer + 1);
        Order(bg).UpdateOrder(layer);
        foreach (var part in new Behaviour[] { rankText, scoreText, scoreIcon, potionIcon, potionScoreText, potionText }) Order(part).UpdateOrder(layer + 1);
        Order(potionIconSec).UpdateOrder(layer + 2);
    }

    private static SortingLayerExposed Order(Behaviour part) => part.Node.GetRequired<SortingLayerExposed>();
}
