using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The mixed potion's liquid: the four ingredient colours turning round a centre in a spiral, the arms
/// twisting more the further out they are, with soft seams between them.
/// </summary>
internal static class RainbowSwirl
{
    private const string Source = """
        uniform float2 center;
        uniform float radius;
        uniform float4 c0;
        uniform float4 c1;
        uniform float4 c2;
        uniform float4 c3;

        half4 main(float2 p) {
            float2 d = p - center;
            float r = length(d) / radius;
            float a = atan(d.y, d.x) / 6.2831853 + r * 1.3 + 0.1 * sin(r * 8.0);
            float t = fract(a) * 4.0;
            float i = floor(t);
            float f = smoothstep(0.25, 0.75, fract(t));
            float4 from = i < 1.0 ? c0 : (i < 2.0 ? c1 : (i < 3.0 ? c2 : c3));
            float4 to = i < 1.0 ? c1 : (i < 2.0 ? c2 : (i < 3.0 ? c3 : c0));
            float4 colour = mix(from, to, f);
            // A pale eye in the middle where the arms meet.
            colour = mix(float4(1.0, 0.97, 0.9, 1.0), colour, smoothstep(0.0, 0.22, r));
            return half4(colour);
        }
        """;

    private static readonly Lazy<SKRuntimeEffect> Effect = new(() =>
        SKRuntimeEffect.CreateShader(Source, out var errors)
        ?? throw new InvalidOperationException("The rainbow swirl does not compile: " + errors));

    // The atlas is drawn on several threads at once; they share the one compiled effect.
    private static readonly object Gate = new();

    public static SKShader Shader(SKPoint center, float radius)
    {
        static float[] Rgba(SKColor c) => [c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f];
        lock (Gate)
        {
            var uniforms = new SKRuntimeEffectUniforms(Effect.Value)
            {
                ["center"] = new[] { center.X, center.Y },
                ["radius"] = radius,
                ["c0"] = Rgba(Palette.Circle),
                ["c1"] = Rgba(Palette.Square),
                ["c2"] = Rgba(Palette.Triangle),
                ["c3"] = Rgba(Palette.X),
            };
            return Effect.Value.ToShader(uniforms);
        }
    }
}
