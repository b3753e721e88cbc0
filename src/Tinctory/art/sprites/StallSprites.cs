namespace Tinctory.Art;

/// <summary>
/// The stall's front: "stallFrame" (posts, beam, awning; design 1536 x 1000 over y 150..1150 at half
/// resolution, pivot bottom centre, clear inside the window), "sign" (the shop sign, 360 x 220, pivot
/// top centre, its chains meeting the hooks under the awning's rail) and "rope" (pennants across the
/// top of the window, 1420 x 170, pivot top centre).
/// </summary>
internal sealed class StallSprites : ISpriteFamily
{
    public void Register(SpriteRegistry sprites)
    {
        var upp = StallLayout.HalfResolution;
        // Solid: the beam and awning across the top and the two posts; clear: the window between the posts.
        sprites.Add(new SpriteDef("stallFrame", (int)(2 * StallFrameArt.HalfWidth / upp), (int)((StallFrameArt.Top - StallFrameArt.Bottom) / upp), StallFrameArt.Draw, 0.5f, 0)
        {
            Opaque = [new(0, 0, 768, 164), new(0, 166, 44, 334), new(724, 166, 44, 334)],
            Clear = [new(80, 212, 608, 288)],
        }).Group = SpriteDef.EnlargedGroup;
        sprites.Add(new SpriteDef("sign", SignArt.Width, SignArt.Height, SignArt.Draw, 0.5f, 1) { Opaque = [new(45, 43, 270, 158)] });
        // A rope and its pennants leave most of their box clear: above the sag in the middle, below it at the ends.
        sprites.Add(new SpriteDef("rope", RopeArt.Width, RopeArt.Height, RopeArt.Draw, 0.5f, 1)
        {
            MinCover = 0.08f,
            Clear = [new(280, 0, 860, 50), new(0, 128, 289, 42), new(1143, 127, 277, 43)],
        });
    }
}
