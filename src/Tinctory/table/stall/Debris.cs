/*
 * Runs one pooled coin through a single routine, from reset to return. The caller places the node
 * and sets its layers before Begin, since the routine takes the starting height from the node's
 * position. The body moves the coin, while the loop applies gravity, compares the coin's height
 * with a floor that sinks after each bounce, and fits the shadow to the gap. The last bounce
 * freezes the body and ends the loop, and the fade follows.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Physics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>A coin thrown up from the table: it bounces a few times, its shadow growing as it falls, then fades away.</summary>
public sealed class Debris : Behaviour
{
    public required SpriteRenderer sprite { get; init; }
    public required SpriteRenderer shadow { get; init; }
    public required Body2D body { get; init; }
    /// <summary>
    /// Counts the bounces made in this run; it also picks the sprite and ends the loop.
    /// </summary>
    public int canBounce { get; private set; }
    /// <summary>
    /// The floor for the next bounce, as a local Y of the node.
    /// </summary>
    public float bounceHeight { get; private set; }
    public bool canCheck { get; private set; }
    public string xDir { get; private set; } = "left";
    public int gravity { get; set; } = -9250;
    public float maxShadowHeight { get; set; } = 250;
    public float maxShadowSize { get; set; } = 1;

    public void SetLayers(int spriteLayer, int shadowLayer)
    {
        sprite.SortingOrder = spriteLayer;
        shadow.SortingOrder = shadowLayer;
    }

    /// <summary>Starts the bounce (the coin has just been taken from the pool and placed).</summary>
    public void Begin() => StartRoutine(CoBounce(), nameof(CoBounce));

    private IEnumerator CoBounce()
    {
        var home = Node.LocalPosition;
        // A pooled coin still carries the faded colours, last sprite and frozen body of its
        // previous run, so these are set anew.
        sprite.Color = Color.White;
        shadow.Color = Color.Black.WithA(0f);
        sprite.Node.LocalEulerAngles = new Vector3(1, 1, 1);
        canBounce = 0;
        body.Simulated = true;
        body.Velocity = Vector2.Zero;
        Node.LocalScale = new Vector3(0, 0, 1);
        sprite.Sprite = "coin0";
        shadow.Node.LocalPosition = new Vector3(0, -10, 0);
        yield return Wait.Seconds(0.05f);

        var random = App.Random;
        var a = random.Next(1, 101);
        xDir = a < 50 ? "left" : "right";
        var push = new Vector2(xDir == "left" ? random.Next(-625, 56) : random.Next(55, 651), random.Next(2811, 3550));
        // The floor lies between 199 below and 500 above the start, so a coin may begin under it.
        bounceHeight = home.Y - random.Next(-500, 200);
        body.AddImpulse(push);
        sprite.Node.TweenRotation(new Vector3(0, 0, xDir == "left" ? random.Next(0, 11) : -random.Next(0, 11)), 0.5f).SetEase(Ease.OutSine);
        var s = 0.9f + (float)random.NextDouble() * 0.1f;
        Node.TweenScale(new Vector3(s, s, 1), 0.2f).SetEase(Ease.OutSine);
        var bounceUp = (float)random.Next(850, 2200);
        var bounceSide = (float)random.Next(59, 100) * (xDir == "left" ? -1 : 1);
        var maxBounces = random.Next(3, 6);
        canCheck = true;

        while (canCheck)
        {
            body.AddForce(new Vector2(0, gravity));
            var height = Math.Clamp(Node.LocalPosition.Y - bounceHeight, 0.0001f, maxShadowHeight);
            // Full size at the floor and nothing at the maximum height: with 250 and 1, a coin 125
            // up gets a shadow of 0.5.
            var size = maxShadowSize * (maxShadowHeight - height) / maxShadowHeight;
            shadow.Node.LocalScale = new Vector3(size, size, 1);
            if (Node.LocalPosition.Y > bounceHeight)
            {
                shadow.Color = Color.Black.WithA(0.8f);
                // Cancels the coin's rise to keep the shadow near the floor: 100 above it gives a
                // local Y of -110.
                shadow.Node.LocalPosition = new Vector3(0, -10 - (Node.LocalPosition.Y - bounceHeight), 0);
            }
            else if (body.Velocity.Y < 0)
            {
                // Reached only when falling, so a coin rising from under the floor doesn't bounce.
                // Clearing the fall speed lets the impulse act in full.
                body.Velocity = body.Velocity with { Y = 0 };
                // Puts the floor 15 to 54 below the coin, so the next bounce lands lower.
                bounceHeight = Node.LocalPosition.Y - random.Next(15, 55);
                body.AddImpulse(new Vector2(bounceSide, bounceUp));
                App.Audio.Play("coinBounce");
                // Each bounce gets half the push of the one before, for example 2000, 1000, 500.
                bounceUp /= 2;
                bounceSide /= 2;
                canBounce++;
                if (canBounce == 1) sprite.Sprite = "coin1";
                if (canBounce == 2) sprite.Sprite = "coin2";
                if (canBounce >= maxBounces)
                {
                    shadow.Node.LocalPosition = new Vector3(0, -10, 0);
                    body.Freeze();
                    canCheck = false;
                }
            }
            yield return Wait.Seconds(0.01f);
        }

        yield return Wait.Seconds(0.5f);
        sprite.TweenColor(Color.White.WithA(0f), 1f).SetEase(Ease.OutSine);
        shadow.TweenColor(Color.Black.WithA(0f), 1f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(1f);
        // Ends tweens on the node before it can be reused.
        App.Tweens.Kill(Node);
        App.Pool.Return(Node);
    }
}
