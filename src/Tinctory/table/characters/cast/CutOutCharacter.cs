using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Characters;

/// <summary>
/// A vector-player character assembled from the pieces of one drawing (<see cref="AlbumPieces"/>): each part hangs
/// at its piece's joint, so the parts meet where the drawing has them. Helpers for keyed clips: keys, blinks,
/// chatter, and the voice now and then.
/// </summary>
internal abstract class CutOutCharacter : VectorCharacter
{
    public override float UnitsPerPixel => AlbumPieces.UnitsPerPixel;

    /// <summary>The character's pieces.</summary>
    protected abstract AlbumPieces Pieces { get; }

    /// <summary>The cue of the character's idle voice.</summary>
    public string VoiceCue => "Voice_" + Name;

    /// <summary>Seconds into the idle at which the character speaks (the mouth moves from there).</summary>
    public abstract float VoiceAt { get; }

    /// <summary>The part whose gesture goes with the voice (it moves around <see cref="VoiceAt"/>).</summary>
    public abstract string GesturePart { get; }

    /// <summary>The slot whose drawings change while the character speaks (its mouth, as a rule).</summary>
    public virtual string TalkPart => "mouth";

    protected sealed override void Assemble(Rig rig) => Assemble(new Joints(rig, Pieces));

    protected abstract void Assemble(Joints rig);

    /// <summary>Builds a rig piece by piece, each part placed at its joint, relative to its parent's.</summary>
    protected sealed class Joints(Rig rig, AlbumPieces pieces)
    {
        private readonly Dictionary<string, Vector2> _at = new(StringComparer.Ordinal);

        /// <summary>A part without a drawing that carries others, at <paramref name="at"/> (y up).</summary>
        public Joints Bone(string part, Vector2 at, string? parent = null)
        {
            rig.Part(part, null, parent, at.X - From(parent).X, at.Y - From(parent).Y);
            _at[part] = at;
            return this;
        }

        /// <summary>
        /// A part showing <paramref name="piece"/> (without the prefix), hung at the piece's joint; mirrored, it is
        /// the piece drawn the other way round about the mirrored joint.
        /// </summary>
        public Joints Piece(string part, string piece, string? parent = null, bool mirror = false)
        {
            var sprite = pieces.Name(piece);
            var at = pieces.Joint(sprite);
            if (mirror) at = at with { X = -at.X };
            rig.Part(part, sprite, parent, at.X - From(parent).X, at.Y - From(parent).Y, scaleX: mirror ? -1 : 1);
            _at[part] = at;
            return this;
        }

        private Vector2 From(string? parent) => parent is null ? Vector2.Zero : _at[parent];
    }

    protected string Sprite(string piece) => Pieces.Name(piece);

    protected static VectorKey K(float time, float value, Ease ease = Ease.InOutSine) => new(time, value, ease);

    /// <summary>Keys swinging between <paramref name="low"/> and <paramref name="high"/> every half <paramref name="period"/>, from 0 to <paramref name="length"/>.</summary>
    protected static VectorKey[] Swing(float length, float period, float low, float high, float start = 0)
    {
        var keys = new List<VectorKey>();
        var half = period / 2;
        var i = 0;
        for (var t = start; t < length - 0.001f; t += half, i++) keys.Add(K(t, i % 2 == 0 ? low : high));
        if (start > 0) keys.Insert(0, K(0, low));
        keys.Add(K(length, i % 2 == 0 ? low : high));
        return [.. keys];
    }

    /// <summary>
    /// A slot that shows <paramref name="rest"/> and, from each given time, <paramref name="other"/> for
    /// <paramref name="hold"/> seconds (a blink).
    /// </summary>
    protected static SlotKey[] Blinks(string rest, string other, float hold, params float[] times)
    {
        var keys = new List<SlotKey> { new(0, rest) };
        foreach (var t in times)
        {
            keys.Add(new SlotKey(t, other));
            keys.Add(new SlotKey(t + hold, rest));
        }
        return [.. keys];
    }

    /// <summary>Slot keys that alternate the given drawings every <paramref name="step"/> seconds from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected static IEnumerable<SlotKey> Chatter(float from, float to, float step, params string[] shapes)
    {
        var i = 0;
        for (var t = from; t < to - 0.001f; t += step, i++) yield return new SlotKey(t, shapes[i % shapes.Length]);
    }

    /// <summary>Slot keys in time order, from pieces made apart.</summary>
    protected static SlotKey[] Keys(params IEnumerable<SlotKey>[] parts) =>
        [.. parts.SelectMany(p => p).Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k)];
}
