using System.Numerics;
using Raylib_cs;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The draw calls of the frame just drawn, exactly as the renderer issued them (textured quads with their tints,
/// the text shader switched on and off with its outline, the scissor), so that the frame can be drawn again
/// straight through the graphics library with nothing of the engine around it: the floor a frame's drawing
/// cannot go below. The bench draws each game frame and then its replay, so that both meet the same load.
/// It also counts what the frame asked of the graphics card (<see cref="Counts"/>).
/// </summary>
internal sealed class DrawRecording(int windowWidth, int windowHeight)
{
    private enum Kind : byte { Quad, TextShaderOn, TextShaderOff, Outline, Scissor, ScissorOff }

    private struct Op
    {
        public Kind Kind;
        public uint Texture;
        public Vector2 A, B, C, D, Uv0, Uv1;
        public Raylib_cs.Color Tint;
        public Vector4 Colour;
        public float Width;
    }

    private Op[] _ops = new Op[4096];
    private int _count;
    private uint _lastTexture;

    /// <summary>What the recorded frames asked for, summed over every frame since the bench began.</summary>
    public DrawCounts Counts { get; } = new(windowWidth, windowHeight);

    public void BeginFrame()
    {
        _count = 0;
        _lastTexture = 0;
    }

    /// <summary>The quads that follow are of this sprite (null: of a text), for the cover by sprite.</summary>
    public void Sprite(string? name) => Counts.Label(name);

    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uv0, Vector2 uv1, Raylib_cs.Color tint)
    {
        Add(new Op { Kind = Kind.Quad, Texture = texture, A = tl, B = bl, C = br, D = tr, Uv0 = uv0, Uv1 = uv1, Tint = tint });
        // The library's batch starts a new draw call where the texture changes.
        Counts.AddQuad(newDrawCall: texture != _lastTexture);
        Counts.AddCover(tl, bl, br, tr);
        _lastTexture = texture;
    }

    public void TextShader(bool on)
    {
        Add(new Op { Kind = on ? Kind.TextShaderOn : Kind.TextShaderOff });
        Counts.AddShaderSwitch();
        Flushed();
    }

    public void Outline(Vector4 colour, float width)
    {
        Add(new Op { Kind = Kind.Outline, Colour = colour, Width = width });
        Flushed();
    }

    /// <summary>Drawing is cut to a window rectangle from here on (x, y, width, height in pixels), or no longer cut.</summary>
    public void Scissor((int X, int Y, int W, int H)? rect)
    {
        if (rect is { } r) Add(new Op { Kind = Kind.Scissor, A = new Vector2(r.X, r.Y), B = new Vector2(r.W, r.H) });
        else Add(new Op { Kind = Kind.ScissorOff });
        Flushed();
    }

    // The batch was drawn: the next quad begins a new draw call whatever its texture.
    private void Flushed() => _lastTexture = 0;

    private void Add(in Op op)
    {
        if (_count == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        _ops[_count++] = op;
    }

    /// <summary>Draws the recorded frame again, straight through the library; how long it took (ms).</summary>
    public double Replay(TextShader shader, Raylib_cs.Color backdrop)
    {
        var start = BenchTimer.Timestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(backdrop);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var op = ref _ops[i];
            switch (op.Kind)
            {
                case Kind.TextShaderOn: Raylib.BeginShaderMode(shader.Shader); break;
                case Kind.TextShaderOff: Raylib.EndShaderMode(); break;
                case Kind.Scissor: Raylib.BeginScissorMode((int)op.A.X, (int)op.A.Y, (int)op.B.X, (int)op.B.Y); break;
                case Kind.ScissorOff: Raylib.EndScissorMode(); break;
                case Kind.Outline:
                    Rlgl.DrawRenderBatchActive();
                    shader.SetOutlineNow(op.Colour, op.Width);
                    break;
                default:
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(op.Texture);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(op.Tint.R, op.Tint.G, op.Tint.B, op.Tint.A);
                    Rlgl.TexCoord2f(op.Uv0.X, op.Uv0.Y); Rlgl.Vertex2f(op.A.X, op.A.Y);
                    Rlgl.TexCoord2f(op.Uv0.X, op.Uv1.Y); Rlgl.Vertex2f(op.B.X, op.B.Y);
                    Rlgl.TexCoord2f(op.Uv1.X, op.Uv1.Y); Rlgl.Vertex2f(op.C.X, op.C.Y);
                    Rlgl.TexCoord2f(op.Uv1.X, op.Uv0.Y); Rlgl.Vertex2f(op.D.X, op.D.Y);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        return BenchTimer.MillisecondsSince(start);
    }
}
