/*
 * Builds an animated figure for a pool template and picks its one clip by the ending of the
 * template's name. Build lets Assemble make the node tree, then adds a FrameAnimation whose clip
 * calls Idle, Walk, Done or Fail with the frame number. Those methods work out the pose from that
 * number alone and keep no state between frames. Arms and head hang from the body, eyes and mouth
 * from the head, so moving a parent carries its children.
 */
using System.Numerics;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// The one neutral figure every customer is drawn as until the characters have their own: a hooded traveller
/// built from parts that curves move. Each animation is its own clip (named by character and animation, as the
/// pool hands them out): idle breathes and blinks, walk bobs, potion-done jumps for joy, potion-fail slumps.
/// </summary>
public static class CustomerFigure
{
    // Where the parts attach, in the body's units from its pivot (bottom centre).
    public static readonly Vector3 Neck = new(0, 330, 0);
    /// <summary>
    /// Measured from the head node, as is Mouth: at rest the eyes are 330 + 100 = 430 above the
    /// body's pivot.
    /// </summary>
    public static readonly Vector3 Eyes = new(0, 100, 0);
    public static readonly Vector3 Mouth = new(0, 56, 0);
    public static readonly Vector3 LeftShoulder = new(-96, 336, 0);
    public static readonly Vector3 RightShoulder = new(96, 336, 0);

    public static readonly IReadOnlyList<string> Suffixes =
    [
        CustomerAnimationController.Idle, CustomerAnimationController.IdlePreview, CustomerAnimationController.Walk,
        CustomerAnimationController.Done, CustomerAnimationController.Fail,
    ];

    private sealed record Parts(Node Root, Node Body, Node Head, Node ArmL, Node ArmR, SpriteRenderer Eyes, SpriteRenderer Mouth);

    public static Node Build(string templateName)
    {
        var p = Assemble(templateName);
        var clip = p.Root.AddComponent(new FrameAnimation { FramesPerSecond = 30 });
        // Matching the end keeps the two idles apart, since a name ending in
        // _CUSTOMER_IDLE_PREVIEW does not end in _CUSTOMER_IDLE. IdlePreview has no case of its
        // own and gets the idle clip, as does a name with no known ending.
        var kind = Suffixes.FirstOrDefault(s => templateName.EndsWith(s, StringComparison.Ordinal)) ?? CustomerAnimationController.Idle;
        switch (kind)
        {
            case CustomerAnimationController.Walk:
                clip.Add("walk_clip", 24, f => Walk(p, f));
                break;
            case CustomerAnimationController.Done:
                clip.Add("done_clip", 48, f => Done(p, f), loop: false);
                break;
            case CustomerAnimationController.Fail:
                clip.Add("fail_clip", 48, f => Fail(p, f), loop: false);
                break;
            default:
                clip.Add("idle_clip", 150, f => Idle(p, f));
                break;
        }
        return p.Root;
    }

    private static Parts Assemble(string name)
    {
        var root = new Node(name);
        var body = root.AddChild(new Node("body"));
        var armL = body.AddChild(new Node("armL") { LocalPosition = LeftShoulder });
        var armR = body.AddChild(new Node("armR") { LocalPosition = RightShoulder });
        armL.AddComponent(new SpriteRenderer { Sprite = "figureArm" });
        armR.AddComponent(new SpriteRenderer { Sprite = "figureArm", FlipX = true });
        body.AddComponent(new SpriteRenderer { Sprite = "figureBody" });
        var head = body.AddChild(new Node("head") { LocalPosition = Neck });
        head.AddComponent(new SpriteRenderer { Sprite = "figureHead" });
        var eyes = head.AddChild(new Node("eyes") { LocalPosition = Eyes }).AddComponent(new SpriteRenderer { Sprite = "figureEyesOpen" });
        var mouth = head.AddChild(new Node("mouth") { LocalPosition = Mouth }).AddComponent(new SpriteRenderer { Sprite = "figureMouthIdle" });
        return new Parts(root, body, head, armL, armR, eyes, mouth);
    }

    /// <summary>
    /// A sine from -1 to 1 that repeats after period frames; the cast prevents integer division.
    /// Wave(6, 24) is a quarter turn and gives 1, Wave(18, 24) gives -1. The phase is a share of a
    /// turn.
    /// </summary>
    private static float Wave(int frame, int period, float phase = 0) => MathF.Sin((frame / (float)period + phase) * MathF.Tau);

    private static void Idle(Parts p, int f)
    {
        // Two breaths of 75 frames and one head sway of 150 fill the 150-frame clip exactly, so
        // its end meets its start without a jump.
        var breath = Wave(f, 75);
        p.Body.LocalScale = new Vector3(1 + 0.006f * breath, 1 + 0.014f * breath, 1);
        p.Head.LocalPosition = Neck + new Vector3(0, 3 * breath, 0);
        p.Head.Rotation = 2.5f * Wave(f, 150, 0.25f);
        p.ArmL.Rotation = -3 - 2 * breath;
        p.ArmR.Rotation = 3 + 2 * breath;
        p.Eyes.Sprite = f is >= 60 and <= 64 or >= 132 and <= 135 ? "figureEyesClosed" : "figureEyesOpen";
        p.Mouth.Sprite = "figureMouthIdle";
        p.Body.LocalPosition = Vector3.Zero;
    }

    private static void Walk(Parts p, int f)
    {
        var step = Wave(f, 24);
        // The absolute value gives two bobs in 24 frames, peaking at 14 on frames 6 and 18.
        p.Body.LocalPosition = new Vector3(0, 14 * MathF.Abs(step), 0);
        p.Body.Rotation = 2.5f * step;
        p.ArmL.Rotation = 18 * step;
        p.ArmR.Rotation = 18 * step;
        // Turns against the body to keep the head steadier: at frame 6 the body is at 2.5 and the
        // head at -1.5, a net tilt of 1.
        p.Head.Rotation = -1.5f * step;
        p.Head.LocalPosition = Neck;
        p.Body.LocalScale = Vector3.One;
        p.Eyes.Sprite = "figureEyesOpen";
        p.Mouth.Sprite = "figureMouthIdle";
    }

    private static void Done(Parts p, int f)
    {
        // Two happy hops with the arms thrown up, then a beaming rest.
        var t = Math.Min(f, 36) / 36f;
        // Frame 9 gives t = 0.25 and hop 0.9, a height of 72; frame 27 gives 0.75 and 0.7, a
        // height of 56. From frame 36 t stays 1 and hop is practically 0, so the body rests.
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI * 2)) * (1 - t * 0.4f);
        p.Body.LocalPosition = new Vector3(0, 80 * hop, 0);
        p.Body.LocalScale = new Vector3(1 - 0.03f * hop, 1 + 0.04f * hop, 1);
        p.Body.Rotation = 0;
        var up = Math.Min(1f, f / 8f);
        // The arms are up after 8 frames, and the wave keeps them swinging until the clip ends;
        // opposite signs mirror the two.
        p.ArmL.Rotation = -150 * up + 10 * Wave(f, 12);
        p.ArmR.Rotation = 150 * up - 10 * Wave(f, 12);
        p.Head.Rotation = 4 * Wave(f, 16);
        p.Head.LocalPosition = Neck;
        p.Eyes.Sprite = f % 20 < 3 ? "figureEyesClosed" : "figureEyesOpen";
        p.Mouth.Sprite = "figureMouthHappy";
    }

    private static void Fail(Parts p, int f)
    {
        // A sigh: the shoulders drop, the head hangs, the body sags a little.
        var t = Math.Min(1f, f / 24f);
        // Fast at first, then slowing: frame 12 gives t = 0.5 and ease 0.75, so the head has sunk
        // 22.5 of its 30. From frame 24 the pose holds, and the eyes close on frame 31.
        var ease = 1 - (1 - t) * (1 - t);
        p.Body.LocalScale = new Vector3(1 + 0.02f * ease, 1 - 0.06f * ease, 1);
        p.Body.LocalPosition = Vector3.Zero;
        p.Body.Rotation = 0;
        p.Head.LocalPosition = Neck + new Vector3(0, -30 * ease, 0);
        p.Head.Rotation = -8 * ease;
        p.ArmL.Rotation = 4 * ease;
        p.ArmR.Rotation = -4 * ease;
        p.Eyes.Sprite = f > 30 ? "figureEyesClosed" : "figureEyesOpen";
        p.Mouth.Sprite = "figureMouthSad";
    }
}
