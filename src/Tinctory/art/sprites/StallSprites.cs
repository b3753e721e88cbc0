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
        sprites.Add("stallFrame", (int)(2 * StallFrameArt.HalfWidth / upp), (int)((StallFrameArt.Top - StallFrameArt.Bottom) / upp), StallFrameArt.Draw, 0.5f, 0).Group = SpriteDef.EnlargedGroup;
        sprites.Add("sign", SignArt.Width, SignArt.Height, SignArt.Draw, 0.5f, 1);
        // A rope and its pennants leave most of their box clear.
        sprites.Add(new SpriteDef("rope", RopeArt.Width, RopeArt.Height, RopeArt.Draw, 0.5f, 1) { MinCover = 0.08f });
    }
}
