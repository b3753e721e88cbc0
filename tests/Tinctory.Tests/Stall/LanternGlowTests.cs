using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>The lanterns' glow breathes for as long as the table stands, within its sizes and brightnesses.</summary>
public class LanternGlowTests
{
    [Fact]
    public void The_glow_keeps_moving_between_its_bounds_and_keeps_its_colour()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("lantern"));
        var glow = node.AddComponent(new SpriteRenderer { Sprite = "glow", Color = new Color(1, 0.9f, 0.6f, 0.25f) });
        node.AddComponent(new LightFlicker { lightSprite = glow });
        t.Frames(120);
        var (scales, alphas) = (new HashSet<float>(), new HashSet<float>());
        for (var i = 0; i < 600; i++)
        {
            t.Frames(1);
            scales.Add(node.LocalScale.X);
            alphas.Add(glow.Color.A);
            Assert.InRange(node.LocalScale.X, 0.95f, 1.05f);
            Assert.Equal(node.LocalScale.X, node.LocalScale.Y);
            Assert.InRange(glow.Color.A, 0.1f, 0.3f);
            Assert.Equal((1f, 0.9f, 0.6f), (glow.Color.R, glow.Color.G, glow.Color.B));
        }
        // Ten seconds hold some ten breaths in and out: the values move on nearly every frame.
        Assert.True(scales.Count > 300 && alphas.Count > 300, $"{scales.Count} scales, {alphas.Count} alphas");
    }
}
