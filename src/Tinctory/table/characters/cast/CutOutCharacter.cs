using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// A vector-player character assembled from the pieces of one drawing (<see cref="AlbumPieces"/>): each part hangs
/// at its piece's joint, so the parts meet where the drawing has them. Its clips are keyed with <see cref="Moves"/>.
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

    /// <summary>The drawing of the eyes of a kind ("Open", "Blink", "Joy").</summary>
    protected string Eyes(string kind) => Sprite("Eyes" + kind);

    /// <summary>The drawing of the mouth of a kind ("Smile", "Talk", ...).</summary>
    protected string Mouth(string kind) => Sprite("Mouth" + kind);
}
