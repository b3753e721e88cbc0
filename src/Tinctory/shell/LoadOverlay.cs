/*
 * Builds the loading screen as a single node with one child per piece of artwork, each with its
 * own sorting order and all switched off at the end. The renderers and emitters are collected in a
 * LoadOverlayController, and the LoadManager on the same node is filled from that collection.
 * MainController reaches the manager through LoadManager.Instance, to load a scene or to hide the
 * overlay once the menu has started.
 */
using System.Numerics;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Shell;

/// <summary>The loading overlay's artwork, by part: the dark cover, the kindling, the cauldron's back and front, the flame and its effects.</summary>
public sealed class LoadOverlayController : Behaviour
{
    public required SpriteRenderer overlay { get; init; }
    public required SpriteRenderer tinder { get; init; }
    public required SpriteRenderer cauldron { get; init; }
    public required SpriteRenderer cauldronBack { get; init; }
    public required SpriteRenderer flame { get; init; }
    public required loadFlameFlicker flicker { get; init; }
    public required IReadOnlyList<ParticleEmitter> partSys { get; init; }

    /// <summary>
    /// The dark cover is left out because Build hands it to the manager separately. The order here
    /// has no bearing on drawing, which follows each renderer's SortingOrder.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> sprites => [tinder, cauldronBack, flame, cauldron];
}

/// <summary>Builds the loading overlay above everything, hidden, and the manager that shows it.</summary>
public static class LoadOverlay
{
    /// <summary>Drawn above every scene and menu.</summary>
    public const int Order = 30000;

    public static LoadManager Build(Node parent)
    {
        var root = parent.AddChild(new Node("LoadOverlay"));
        var cover = root.AddChild(new Node("Overlay"));
        var overlay = cover.AddComponent(new SpriteRenderer { Sprite = "loadBackdrop", SortingOrder = Order, Size = new Vector2(1600, 2400) });
        // The collider has the same 1600 by 2400 extent as the backdrop, so change both sizes
        // together.
        cover.AddComponent(new BoxCollider { Size = new Vector2(1600, 2400) });

        // The fire under the cauldron's belly, the brew's light behind it, bubbles rising out of its mouth.
        var back = Part(root, "CauldronBack", "loadCauldronBack", new Vector2(0, 60), Order + 1);
        // Depth comes from the offsets, not from the order of these calls: back +1, flame +2,
        // tinder +3, bubbles +4, cauldron +5, embers +6, so 30001 to 30006. The bubbles lie
        // between the cauldron's back and front, which makes them seem to come from inside it.
        var tinder = Part(root, "Tinder", "loadTinder", new Vector2(0, -255), Order + 3);
        var flame = Part(root, "Flame", "loadFlame", new Vector2(0, -262), Order + 2);
        var bubbles = Emitter(root, "Bubbles", new Vector2(0, 40), Order + 4, Bubbling);
        var cauldron = Part(root, "Cauldron", "loadCauldron", new Vector2(0, -10), Order + 5);
        var embers = Emitter(root, "Embers", new Vector2(0, -230), Order + 6, Embers);
        var flicker = flame.Node.AddComponent(new loadFlameFlicker());

        // Only the children are switched off; the root stays active because it carries the
        // manager. This must come after the last child is added, or a later one would start out
        // visible.
        foreach (var child in root.Children) child.SetActive(false);
        var art = root.AddComponent(new LoadOverlayController
        {
            overlay = overlay,
            tinder = tinder,
            cauldron = cauldron,
            cauldronBack = back,
            flame = flame,
            flicker = flicker,
            partSys = [bubbles, embers],
        });
        return root.AddComponent(new LoadManager { loadOverlay = overlay, loadIcons = art.sprites, particleSystems = art.partSys });
    }

    private static SpriteRenderer Part(Node root, string name, string sprite, Vector2 at, int order) =>
        root.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) }).AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });

    /// <summary>
    /// The settings are static objects, so the emitters of each Build get the same instance, and
    /// changing one at run time would reach them all.
    /// </summary>
    private static ParticleEmitter Emitter(Node root, string name, Vector2 at, int order, ParticleSettings settings)
    {
        var node = root.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        // With Rate per second, Bubbling needs about 4 + 9 × 1.3 and Embers about 3 + 12 × 1.1
        // particles at once, roughly 16 each, so the cap of 40 leaves room.
        return node.AddComponent(new ParticleEmitter { MaxParticles = 40, Settings = settings, SortingOrder = order });
    }

    // Bubbles of the brew rising from the cauldron's mouth and bursting.
    private static readonly ParticleSettings Bubbling = new()
    {
        Sprite = "particleRing",
        Burst = 4,
        Rate = 9,
        Duration = float.PositiveInfinity,
        Lifetime = (0.7f, 1.3f),
        Speed = (60f, 150f),
        Direction = 90f,
        Spread = 18f,
        Gravity = 40f,
        Drag = 0.8f,
        StartSize = (0.18f, 0.4f),
        EndSizeFactor = 1.4f,
        Radius = 80f,
        Colours = [Color.FromBytes(196, 120, 255, 220), Color.FromBytes(150, 235, 170, 200), Color.FromBytes(255, 214, 140, 180)],
    };

    // Sparks from the fire under it.
    private static readonly ParticleSettings Embers = new()
    {
        Sprite = "particleSpark",
        Burst = 3,
        Rate = 12,
        Duration = float.PositiveInfinity,
        Lifetime = (0.5f, 1.1f),
        Speed = (80f, 220f),
        Direction = 90f,
        Spread = 35f,
        Gravity = 60f,
        Drag = 1f,
        StartSize = (0.15f, 0.35f),
        EndSizeFactor = 0.2f,
        Radius = 50f,
        Colours = [Color.FromBytes(255, 190, 90), Color.FromBytes(255, 120, 50), Color.FromBytes(255, 230, 160)],
    };
}
