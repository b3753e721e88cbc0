using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Characters;

/// <summary>
/// The hooded traveller, a figure with no character of its own: it stands in for any customer whose drawings
/// are not there, on either player. Idle breathes and blinks, walk bobs, potion-done hops for joy, potion-fail
/// slumps.
/// </summary>
public static class NeutralFigure
{
    public static ICharacter For(string name, bool vector) => vector ? new Vector(name) : new Frame(name);

    /// <summary>
    /// A parent must be added before its children, because the rig looks it up at once and throws
    /// if it is missing. Positions are relative to the parent: the eyes rest at 330 + 100 = 430
    /// above the body's origin. The head comes after the arms so that it draws over them.
    /// </summary>
    private static void Assemble(Rig rig)
    {
        rig.Part("body", "figureBody");
        rig.Part("armL", "figureArm", "body", x: -96, y: 336);
        // The flip mirrors only the drawing, not the node, so a symmetrical gesture needs opposite
        // turn signs on the two arms.
        rig.Part("armR", "figureArm", "body", x: 96, y: 336, flipX: true);
        rig.Part("head", "figureHead", "body", y: 330);
        rig.Part("eyes", "figureEyesOpen", "head", y: 100);
        rig.Part("mouth", "figureMouthIdle", "head", y: 56);
    }

    private sealed class Frame(string name) : FrameCharacter
    {
        public override string Name => name;
        public override float FramesPerSecond => 30;
        public override float UnitsPerPixel => 1;

        /// <summary>
        /// The class name is needed here: a bare Assemble would resolve to this override and
        /// recurse without end.
        /// </summary>
        protected override void Assemble(Rig rig) => NeutralFigure.Assemble(rig);

        protected override void Idle(FrameAnimation clip, Rig r) => clip.Add("idle_clip", 150, f =>
        {
            var breath = Wave(f, 75);
            r["body"].Pose(sx: 1 + 0.006f * breath, sy: 1 + 0.014f * breath);
            r["head"].Pose(dy: 3 * breath, turn: 2.5f * Wave(f, 150, 0.25f));
            r["armL"].Pose(turn: -3 - 2 * breath);
            r["armR"].Pose(turn: 3 + 2 * breath);
            r["eyes"].Show(f is >= 60 and <= 64 or >= 132 and <= 135 ? "figureEyesClosed" : "figureEyesOpen");
            r["mouth"].Show("figureMouthIdle");
        });

        protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 24, f =>
        {
            var step = Wave(f, 24);
            // The absolute value keeps the body from dipping below its built height and gives two
            // bobs for each arm swing.
            r["body"].Pose(dy: 14 * MathF.Abs(step), turn: 2.5f * step);
            r["armL"].Pose(turn: 18 * step);
            r["armR"].Pose(turn: 18 * step);
            // The head inherits the body's turn of 2.5 per step; taking back 1.5 leaves it swaying
            // by only 1.
            r["head"].Pose(turn: -1.5f * step);
        });

        protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 48, f =>
        {
            // Two happy hops with the arms thrown up, then a beaming rest.
            var t = Math.Min(f, 36) / 36f;
            // Two arches, landing at frames 18 and 36, the second lower: about 72 units high at
            // frame 9 and 56 at frame 27. The cap on t then holds the body down until the clip
            // ends.
            var hop = MathF.Abs(MathF.Sin(t * MathF.PI * 2)) * (1 - t * 0.4f);
            var up = Math.Min(1f, f / 8f);
            r["body"].Pose(dy: 80 * hop, sx: 1 - 0.03f * hop, sy: 1 + 0.04f * hop);
            r["armL"].Pose(turn: -150 * up + 10 * Wave(f, 12));
            r["armR"].Pose(turn: 150 * up - 10 * Wave(f, 12));
            r["head"].Pose(turn: 4 * Wave(f, 16));
            r["eyes"].Show(f % 20 < 3 ? "figureEyesClosed" : "figureEyesOpen");
            r["mouth"].Show("figureMouthHappy");
        }, loop: false);

        protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 48, f =>
        {
            // A sigh: the shoulders drop, the head hangs, the body sags a little.
            var ease = Ramp(f, 0, 24);
            r["body"].Pose(sx: 1 + 0.02f * ease, sy: 1 - 0.06f * ease);
            r["head"].Pose(dy: -30 * ease, turn: -8 * ease);
            r["armL"].Pose(turn: 4 * ease);
            r["armR"].Pose(turn: -4 * ease);
            // The clip does not loop, so eyes shut from frame 31 stay shut.
            r["eyes"].Show(f > 30 ? "figureEyesClosed" : "figureEyesOpen");
            r["mouth"].Show("figureMouthSad");
        }, loop: false);
    }

    private sealed class Vector(string name) : VectorCharacter
    {
        public override string Name => name;
        /// <summary>
        /// The base class assumes 2, which would space these drawings at double size.
        /// </summary>
        public override float UnitsPerPixel => 1;

        protected override void Assemble(Rig rig) => NeutralFigure.Assemble(rig);

        protected override VectorClip Idle() => Breathing("idle", 5f);

        protected override VectorClip IdlePreview() => Breathing("idlePreview", 6f);

        /// <summary>
        /// Equal first and last keys let the loop close without a jump. The blink scales with the
        /// length but lasts 0.15 s: at 5 s it runs from 3.0 to 3.15.
        /// </summary>
        private static VectorClip Breathing(string clipName, float length) => new VectorClip(clipName, length, loop: true)
            .Track("body", VectorChannel.ScaleY, new(0, 1), new(length / 2, 1.014f), new(length, 1))
            .Track("head", VectorChannel.Rotation, new(0, -2), new(length / 2, 2), new(length, -2))
            .Slot("eyes", new(0, "figureEyesOpen"), new(length * 0.6f, "figureEyesClosed"), new(length * 0.6f + 0.15f, "figureEyesOpen"));

        protected override VectorClip Walk()
        {
            var clip = new VectorClip("walk", 0.8f, loop: true);
            return clip
                .Track("body", VectorChannel.Y, new(0, 0, Ease.OutSine), new(0.2f, 14, Ease.InSine), new(0.4f, 0, Ease.OutSine), new(0.6f, 14, Ease.InSine), new(0.8f, 0))
                .Track("armL", VectorChannel.Rotation, new(0, -18), new(0.4f, 18), new(0.8f, -18))
                .Track("armR", VectorChannel.Rotation, new(0, -18), new(0.4f, 18), new(0.8f, -18));
        }

        /// <summary>
        /// Lands at 0.6 and 1.2 s, matching frames 18 and 36 at 30 a second.
        /// </summary>
        protected override VectorClip Done() => new VectorClip("done", 1.6f, loop: false)
            .Track("body", VectorChannel.Y, new(0, 0, Ease.OutQuad), new(0.3f, 80, Ease.InQuad), new(0.6f, 0, Ease.OutQuad), new(0.9f, 50, Ease.InQuad), new(1.2f, 0))
            .Track("armL", VectorChannel.Rotation, new(0, 0, Ease.OutBack), new(0.3f, -150), new(1.6f, -140))
            .Track("armR", VectorChannel.Rotation, new(0, 0, Ease.OutBack), new(0.3f, 150), new(1.6f, 140))
            .Slot("mouth", new SlotKey(0, "figureMouthHappy"));

        /// <summary>
        /// The repeated last values hold the slump from 0.8 s to the end.
        /// </summary>
        protected override VectorClip Fail() => new VectorClip("fail", 1.6f, loop: false)
            .Track("body", VectorChannel.ScaleY, new(0, 1, Ease.OutQuad), new(0.8f, 0.94f), new(1.6f, 0.94f))
            .Track("head", VectorChannel.Y, new(0, 0, Ease.OutQuad), new(0.8f, -30), new(1.6f, -30))
            .Track("head", VectorChannel.Rotation, new(0, 0, Ease.OutQuad), new(0.8f, -8), new(1.6f, -8))
            .Slot("eyes", new(0, "figureEyesOpen"), new(1f, "figureEyesClosed"))
            .Slot("mouth", new SlotKey(0, "figureMouthSad"));
    }
}
