/*
 * Fills the table's object pool with build recipes, one for each kind of pooled object. Register
 * ties a template name to a builder, to Free, and for face-up cards and customers to a reset step
 * as well. The private builders put together plain node trees and hand their components the
 * references they need, so those need no lookup by name later. Free runs when an object goes back
 * and stops its routines and tweens, but puts no position, scale or colour back.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Physics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Table.Stall;

/// <summary>The table's pool templates: what each pooled object is made of and how it is reset when handed out.</summary>
public static class StallTemplates
{
    public static void Register(Pool pool)
    {
        // Card fronts and customers carry state from one use to the next, so they get
        // ResetFromPool as a third step. The templates registered with only a builder and Free
        // rely on whoever takes them to set what differs between uses.
        pool.Register(StallPool.Card, () => CardBuilder.Build(isCardBack: false), n => n.GetRequired<Card>().ResetFromPool(), Free);
        pool.Register(StallPool.CardBack, () => CardBuilder.Build(isCardBack: true), free: Free);
        pool.Register(StallPool.Customer, CustomerNode, n => n.GetRequired<Customer>().ResetFromPool(), Free);
        pool.Register(StallPool.Floater, FloaterNode, free: Free);
        pool.Register(StallPool.Coin, CoinNode, free: Free);
        pool.Register(StallPool.MixParticle, MixParticleNode, free: Free);
        pool.Register(StallPool.Potion, PotionNode, free: Free);
        pool.Register(StallPool.PotionCreateParticle, () => Burst(StallPool.PotionCreateParticle, CreateBurst), free: Free);
        pool.Register(StallPool.PotionExplodeParticle, () => Burst(StallPool.PotionExplodeParticle, ExplodeBurst), free: Free);
        // One template for each pair of character and clip, keyed by the character's name followed
        // by the clip's suffix; a lookup must join the two in the same way.
        foreach (var name in CustomerRoster.BaseCharacters.Concat(CustomerRoster.AlbumCharacters.Values))
        {
            var character = Cast.For(name);
            foreach (var (suffix, clip) in CustomerAnimationController.Clips)
            {
                // The idle preview exists only for vector characters, so asking the pool for that
                // name with another character finds no template from here.
                if (clip == CharacterClip.IdlePreview && !character.IsVector) continue;
                // Declared inside the loop so that each builder captures its own name, not one
                // shared by them all.
                var template = name + suffix;
                pool.Register(template, () => character.Build(clip, template), free: Free);
            }
        }
    }

    // Whatever ran on an object stops when it goes back, and it comes out again at rest.
    private static void Free(Node node)
    {
        var app = GameApp.Current;
        // Some behaviours loop without end, such as BubbleFloaterAnim, and would go on moving an
        // object already back in the pool. The app is passed in as an argument so that the lambda
        // can be static and allocates no closure on each return.
        node.Visit(app, static (n, app) =>
        {
            for (var i = 0; i < n.Behaviours.Count; i++) app.Routines.StopAll(n.Behaviours[i]);
        });
        // Tweens are killed on the root and, in the loop below, on its direct children.
        app.Tweens.Kill(node);
        for (var i = 0; i < node.Children.Count; i++) app.Tweens.Kill(node.Children[i]);
    }

    private static Node CustomerNode()
    {
        var node = new Node("CustomerUI");
        var animation = node.AddChild(new Node("Animation"));
        var (required, requiredBubble, requiredIcon) = Bubble(node, "BubbleRequired", isRequired: true);
        var (like, likeBubble, likeIcon) = Bubble(node, "BubbleLike", isRequired: false);
        var anchor = node.AddChild(new Node("PotionAnchor") { LocalPosition = new Vector3(170, 250, 0) });
        // Customer and controller refer to each other. The controller is made first because the
        // customer takes it in its initialiser; Bind then closes the circle and has to come after
        // both exist.
        var controller = animation.AddComponent(new CustomerAnimationController());
        var customer = node.AddComponent(new Customer
        {
            bubbleRequired = required,
            bubbleRequiredBubble = requiredBubble,
            bubbleRequiredIcon = requiredIcon,
            bubbleLike = like,
            bubbleBonusBubble = likeBubble,
            bubbleBonusIcon = likeIcon,
            potionAnchor = anchor,
            customerAnimationController = controller,
        });
        controller.Bind(customer);
        return node;
    }

    private static (Node Holder, SpriteRenderer Bubble, SpriteRenderer Icon) Bubble(Node customer, string name, bool isRequired)
    {
        // Two nested nodes keep two movements apart: the holder starts at scale zero, so the
        // bubble stays unseen until the holder is scaled up, while the inner node does the
        // bobbing.
        var holder = customer.AddChild(new Node(name) { LocalScale = Vector3.Zero });
        // BubbleFloaterAnim sets these same positions again after its delay, then moves between
        // that height and 10 below, for example 496 and 486. Change them in both places, or the
        // bubble jumps when the bobbing starts.
        var bob = holder.AddChild(new Node("Bubble") { LocalPosition = isRequired ? new Vector3(-341, 496, 0) : new Vector3(-455, 352, 0) });
        bob.AddComponent(new BubbleFloaterAnim { isRequired = isRequired });
        var bubble = bob.AddComponent(new SpriteRenderer { Sprite = "bubble", SortingOrder = 8 });
        // The icon has no sprite yet and sits one order above the bubble, so it draws on top. As a
        // child of the bobbing node it moves along with it.
        var icon = bob.AddChild(new Node("Icon"))
            .AddComponent(new SpriteRenderer { SortingOrder = 9 });
        return (holder, bubble, icon);
    }

    private static Node FloaterNode()
    {
        var node = new Node("floater");
        var text = node.AddComponent(new TextRenderer
        {
            FontSize = 62,
            Color = Color.White,
            OutlineColor = new Color(0.18f, 0.1f, 0.05f, 1f),
            OutlineWidth = 6f,
            // Long names (the German ones) take a second line, so that at the scale they pop up to they stay on the table.
            MaxWidth = 1000,
            MaxLines = 2,
        });
        node.AddComponent(new Floater { floaterText = text });
        return node;
    }

    private static Node CoinNode()
    {
        var node = new Node("Coin");
        var shadow = node.AddChild(new Node("shadow")).AddComponent(new SpriteRenderer { Sprite = "coinShadow" });
        var sprite = node.AddChild(new Node("sprite")).AddComponent(new SpriteRenderer { Sprite = "coin0" });
        var body = node.AddComponent(new Body2D());
        // Debris gets both renderers and the body here, so all three must exist before it is
        // added.
        node.AddComponent(new Debris { sprite = sprite, shadow = shadow, body = body });
        return node;
    }

    private static Node MixParticleNode()
    {
        var node = new Node("mixParticle");
        // The cap of 18 holds one burst of 14 with 4 to spare; a second burst while the first is
        // still alive would not fit whole. No sprite or colours are set here, and the controller
        // added below receives the emitter.
        var emitter = node.AddComponent(new ParticleEmitter
        {
            MaxParticles = 18,
            Settings = new ParticleSettings
            {
                Burst = 14,
                Lifetime = (0.5f, 1.1f),
                Speed = (150f, 420f),
                Spread = 180f,
                Gravity = -350f,
                Drag = 1.2f,
                StartSize = (0.55f, 1f),
                EndSizeFactor = 0.3f,
                Spin = (-180f, 180f),
            },
        });
        node.AddComponent(new MixParticleController { part = emitter });
        return node;
    }

    private static Node PotionNode()
    {
        var node = new Node("potion");
        node.AddChild(new Node("Glow") { LocalScale = new Vector3(0.8f) }).AddComponent(new SpriteRenderer { Sprite = "potionGlow", Color = Color.FromBytes(255, 214, 140, 110) });
        // Both renderers start without a sprite. PotionLook.Apply dresses a pair of this kind, and
        // also scales and places the second one to suit the flask.
        node.AddChild(new Node("Primary")).AddComponent(new SpriteRenderer());
        node.AddChild(new Node("Secondary")).AddComponent(new SpriteRenderer());
        return node;
    }

    /// <summary>
    /// A burst of 40, then 30 a second for 2.5 seconds. With the longest lifetime of 1.4 seconds,
    /// at most 40 + 30 × 1.4 = 82 are alive at once, which stays under the cap of 96 set in Burst.
    /// </summary>
    private static readonly ParticleSettings CreateBurst = new()
    {
        Sprite = "particleSpark",
        Burst = 40,
        Rate = 30,
        Duration = 2.5f,
        Lifetime = (0.6f, 1.4f),
        Speed = (120f, 520f),
        Spread = 180f,
        Gravity = 120f,
        Drag = 1.5f,
        StartSize = (0.4f, 1.1f),
        EndSizeFactor = 0.1f,
        Spin = (-90f, 90f),
        Radius = 60f,
        Colours = [Color.FromBytes(255, 230, 160), Color.FromBytes(255, 200, 90), Color.White],
    };

    /// <summary>
    /// Here the end factor is above 1, so the puffs grow as they age: one that starts at 1.5 ends
    /// at 3.3, while the sparks of CreateBurst shrink to a tenth.
    /// </summary>
    private static readonly ParticleSettings ExplodeBurst = new()
    {
        Sprite = "particleSmoke",
        Burst = 36,
        Duration = 0.2f,
        Lifetime = (0.8f, 1.8f),
        Speed = (300f, 900f),
        Spread = 180f,
        Gravity = 60f,
        Drag = 2.2f,
        StartSize = (0.6f, 1.5f),
        EndSizeFactor = 2.2f,
        Spin = (-60f, 60f),
        Radius = 40f,
        Colours = [Color.FromBytes(120, 110, 100, 230), Color.FromBytes(80, 70, 66, 230), Color.FromBytes(246, 120, 60, 230)],
    };

    /// <summary>
    /// Each emitter built for one effect shares the same static settings object, so changing it at
    /// run time would change them all. Raise the cap if either effect is made denser or
    /// longer-lived.
    /// </summary>
    private static Node Burst(string name, ParticleSettings settings)
    {
        var node = new Node(name);
        node.AddComponent(new ParticleEmitter { MaxParticles = 96, Settings = settings });
        return node;
    }
}
