using System.Numerics;
using Raylib_cs;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The draw calls of a run of frames exactly as the renderer issued them (textured quads with their tints,
/// the text shader switched on and off with its outline), so that they can be replayed straight through the
/// graphics library with nothing of the engine around them: the floor a frame's drawing cannot go below.
/// </summary>
internal sealed class DrawRecording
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

    // Kept in fixed blocks, so that recording never copies what it holds: the frames it is part of stay honest.
    private const int BlockSize = 4096;
    private readonly List<Op[]> _blocks = [];
    private int _count;
    private readonly List<int> _frames = [];

    public int MaxFrames { get; init; } = 20_000;
    public bool Recording => _frames.Count < MaxFrames;
    public int FrameCount => _frames.Count;

    public void BeginFrame()
    {
        if (Recording) _frames.Add(_count);
    }

    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uv0, Vector2 uv1, Raylib_cs.Color tint)
    {
        if (Recording) Add(new Op { Kind = Kind.Quad, Texture = texture, A = tl, B = bl, C = br, D = tr, Uv0 = uv0, Uv1 = uv1, Tint = tint });
    }

    public void TextShader(bool on)
    {
        if (Recording) Add(new Op { Kind = on ? Kind.TextShaderOn : Kind.TextShaderOff });
    }

    public void Outline(Vector4 colour, float width)
    {
        if (Recording) Add(new Op { Kind = Kind.Outline, Colour = colour, Width = width });
    }

    /// <summary>Drawing is cut to a window rectangle from here on (x, y, width, height in pixels), or no longer cut.</summary>
    public void Scissor((int X, int Y, int W, int H)? rect)
    {
        if (!Recording) return;
        if (rect is { } r) Add(new Op { Kind = Kind.Scissor, A = new Vector2(r.X, r.Y), B = new Vector2(r.W, r.H) });
        else Add(new Op { Kind = Kind.ScissorOff });
    }

    private void Add(in Op op)
    {
        if (_count == _blocks.Count * BlockSize) _blocks.Add(new Op[BlockSize]);
        _blocks[_count / BlockSize][_count % BlockSize] = op;
        _count++;
    }

    /// <summary>Draws every recorded frame again, straight through the library, timing each; the frame figures.</summary>
    public FrameStats Replay(TextShader shader, Raylib_cs.Color backdrop)
    {
        var stats = new FrameStats();
        for (var f = 0; f < _frames.Count; f++)
        {
            var start = BenchTimer.Timestamp();
            var end = f + 1 < _frames.Count ? _frames[f + 1] : _count;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(backdrop);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (var i = _frames[f]; i < end; i++)
            {
                ref readonly var op = ref _blocks[i / BlockSize][i % BlockSize];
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
            stats.Add(BenchTimer.MillisecondsSince(start));
        }
        return stats;
    }
}
