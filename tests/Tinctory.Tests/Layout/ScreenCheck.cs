using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Text;
using Tinctory.Screens;
using Tinctory.Widgets;

namespace Tinctory.Tests.Layout;

/// <summary>An axis-aligned rectangle in world units.</summary>
internal readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public float Area => MathF.Max(0, Width) * MathF.Max(0, Height);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>Whether <paramref name="inner"/> lies inside, allowing <paramref name="slack"/> units over each edge.</summary>
    public bool Holds(Box inner, float slack) =>
        inner.MinX >= MinX - slack && inner.MaxX <= MaxX + slack && inner.MinY >= MinY - slack && inner.MaxY <= MaxY + slack;

    public Box Intersect(Box o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public Box Inset(float by) => new(MinX + by, MinY + by, MaxX - by, MaxY - by);

    public static Box Around(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        Span<Vector2> corners = [Vector2.Transform(min, m), Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m), Vector2.Transform(new Vector2(max.X, min.Y), m)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X);
            y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X);
            y1 = MathF.Max(y1, c.Y);
        }
        return new Box(x0, y0, x1, y1);
    }

    public override string ToString() => $"({MinX:0},{MinY:0})-({MaxX:0},{MaxY:0})";
}

/// <summary>
/// Checks the layout of whatever the app shows now, as a person would look at it, from the engine's draw list and
/// the real font's metrics: every text fits its box (its button, the panel it sits on, its wrap width, its line
/// limit) and the window; no two texts that can be seen lie over each other; every button that can be pressed
/// lies inside the window with nothing over it. Texts that a veil or an opaque sprite covers, and texts or buttons
/// clipped away by a scroll area, are not looked at; a floating text may pass over the values of the cards.
/// </summary>
internal sealed class ScreenCheck(GameApp app, Func<string, float, float> measure)
{
    private const float Slack = 4f;
    private const float MinVisibleAlpha = 0.3f;

    private sealed record Drawn(DrawItem Item, Box Box, Box Visible);

    public List<string> Problems { get; } = [];

    public static string Describe(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Looks at the current frame; <paramref name="moment"/> names it in the problems found.</summary>
    public ScreenCheck Look(string moment)
    {
        var view = app.Viewport;
        var window = new Box(-view.VisibleWidth / 2, -view.VisibleHeight / 2, view.VisibleWidth / 2, view.VisibleHeight / 2);
        var list = app.CollectDrawList();
        var drawn = new List<Drawn>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var box = item.Renderer switch
            {
                SpriteRenderer s => SpriteBox(s, item.Transform),
                TextRenderer t => TextBox(t, item.Transform),
                _ => default,
            };
            var visible = item.Clip.IsNone ? box : box.Intersect(new Box(item.Clip.MinX, item.Clip.MinY, item.Clip.MaxX, item.Clip.MaxY));
            drawn.Add(new Drawn(item, box, visible));
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Item.Renderer is not TextRenderer text || !Seen(drawn, i) || OnMovingPanel(text.Node)) continue;
            CheckText(moment, drawn, i, text, window);
        }
        CheckOverlaps(moment, drawn);
        CheckButtons(moment, window);
        return this;
    }

    private Box SpriteBox(SpriteRenderer s, Matrix3x2 m) => SpriteBox(app, s, m);

    /// <summary>Where a sprite renderer's drawing lies in the world, drawn with the flat transform <paramref name="m"/>.</summary>
    public static Box SpriteBox(GameApp app, SpriteRenderer s, Matrix3x2 m)
    {
        var info = s.Sprite is { } name && app.Sprites.TryGet(name, out var found) ? found : null;
        var size = s.Size ?? (info is null ? new Vector2(100) : new Vector2(info.Width, info.Height));
        var pivot = info is null ? new Vector2(0.5f) : new Vector2(info.PivotX, info.PivotY);
        var min = -pivot * size;
        return Box.Around(m, min, min + size);
    }

    private Box TextBox(TextRenderer t, Matrix3x2 m)
    {
        var (min, max) = TextBounds.Of(t, measure);
        return Box.Around(m, min, max);
    }

    // A text counts when it is drawn strongly enough, big enough, not clipped away and not under a veil or an opaque sprite.
    private static bool Seen(List<Drawn> drawn, int i)
    {
        var d = drawn[i];
        var text = (TextRenderer)d.Item.Renderer;
        if (text.Color.A < MinVisibleAlpha || d.Visible.IsEmpty || d.Box.Height < 8f) return false;
        for (var j = i + 1; j < drawn.Count; j++)
            if (drawn[j].Item.Renderer is SpriteRenderer s && Opaque(s) && drawn[j].Visible.Holds(d.Visible, 0)) return false;
        return true;
    }

    // What hides what lies under it: a veil or a panel (sized sprites), or a card's parchment body.
    private static bool Opaque(SpriteRenderer s) =>
        s.Color.A >= 0.5f && (s.Size is not null || (s.Sprite is { } name && (name.StartsWith("cardBase", StringComparison.Ordinal) || name.StartsWith("cardBack", StringComparison.Ordinal))));

    // A text on a panel that is still sliding in or out is looked at once the panel is at rest.
    private bool OnMovingPanel(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (app.Tweens.IsTweening(n)) return true;
        return false;
    }

    private void CheckText(string moment, List<Drawn> drawn, int i, TextRenderer text, Box window)
    {
        var d = drawn[i];
        var what = $"{moment}: text \"{text.Text.Replace('\n', ' ')}\" ({Describe(text.Node)}) at {d.Box}";
        if (!window.Holds(d.Visible, Slack)) Problems.Add($"{what} leaves the window {window}");
        if (TextBounds.IsCut(text, measure)) Problems.Add($"{what} is cut to {text.MaxLines} line(s)");
        if (text.MaxWidth > 0)
        {
            var (_, widths) = TextBounds.Lay(text, measure);
            if (widths.Length > 0 && widths.Max() > text.MaxWidth + 1f) Problems.Add($"{what} is {widths.Max():0} wide, over its width {text.MaxWidth:0}");
        }
        if (Container(drawn, i) is { } box && !box.Visible.Holds(d.Visible, Slack))
            Problems.Add($"{what} leaves its box {Describe(box.Item.Renderer.Node)} ({((SpriteRenderer)box.Item.Renderer).Sprite}) {box.Visible}");
    }

    // The box a text belongs in: its own node's parent's sized sprite (a button's label), else the sliced sprite (a
    // panel, a plate, a button) drawn last before it that holds its anchor and is larger than the text.
    private Drawn? Container(List<Drawn> drawn, int i)
    {
        var d = drawn[i];
        var parent = d.Item.Renderer.Node.Parent;
        var anchor = Vector2.Transform(Vector2.Zero, d.Item.Transform);
        for (var j = 0; j < i; j++)
            if (drawn[j].Item.Renderer is SpriteRenderer { Size: not null } s && s.Node == parent) return drawn[j];
        for (var j = i - 1; j >= 0; j--)
        {
            if (drawn[j].Item.Renderer is not SpriteRenderer { Size: not null } s || s.Color.A < 0.5f) continue;
            if (s.Sprite is not { } name || !app.Sprites.TryGet(name, out var info) || !info.Borders.IsSliced) continue;
            if (drawn[j].Visible.Contains(anchor) && drawn[j].Box.Area >= d.Box.Area) return drawn[j];
        }
        return null;
    }

    private void CheckOverlaps(string moment, List<Drawn> drawn)
    {
        var seen = new List<Drawn>();
        for (var i = 0; i < drawn.Count; i++)
            if (drawn[i].Item.Renderer is TextRenderer t && Seen(drawn, i) && !OnMovingPanel(t.Node)) seen.Add(drawn[i]);
        for (var a = 0; a < seen.Count; a++)
        {
            for (var b = a + 1; b < seen.Count; b++)
            {
                var overlap = seen[a].Visible.Inset(Slack).Intersect(seen[b].Visible.Inset(Slack));
                if (overlap.IsEmpty) continue;
                var ta = (TextRenderer)seen[a].Item.Renderer;
                var tb = (TextRenderer)seen[b].Item.Renderer;
                if (PassesOver(ta, tb) || PassesOver(tb, ta)) continue;
                Problems.Add($"{moment}: texts \"{ta.Text.Replace('\n', ' ')}\" ({Describe(ta.Node)}) and \"{tb.Text.Replace('\n', ' ')}\" ({Describe(tb.Node)}) overlap at {overlap}");
            }
        }
    }

    // A floating text rises and sinks over the cards on the table by design: it may pass over their values.
    private static bool PassesOver(TextRenderer floating, TextRenderer under) =>
        floating.Node.Name == "floater" && under.Node.Name == "CardText";

    private void CheckButtons(string moment, Box window)
    {
        foreach (var root in app.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (!node.ActiveInHierarchy || node.GetComponent<ActionButton>() is null || node.GetComponent<BoxCollider>() is not { Enabled: true } collider) continue;
                if (app.Tweens.IsTweening(node) || OnMovingPanel(node)) continue;
                var m = DrawList.Flat(node.WorldMatrix);
                var box = Box.Around(m, collider.Offset - collider.Size / 2, collider.Offset + collider.Size / 2);
                var what = $"{moment}: button {Describe(node)} at {box}";
                if (!window.Holds(box, Slack)) Problems.Add($"{what} lies outside the window {window}");
                var centre = new Vector2((box.MinX + box.MaxX) / 2, (box.MinY + box.MaxY) / 2);
                if (DrawList.Pick(app.Roots, centre) is { } hit && hit != collider)
                    Problems.Add($"{what} lies under {Describe(hit.Node)}");
            }
        }
    }


}
