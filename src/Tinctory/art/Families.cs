namespace Tinctory.Art;

/// <summary>
/// Every art family (sprite or sound) of the game, listed once, in order of full type name so that
/// registration order stays stable. Listed rather than looked up by reflection: start-up reads this
/// before the window's first frame. A test checks that no family class is left out.
/// </summary>
internal static class Families
{
    public static ISpriteFamily[] Sprites() =>
    [
        new ButtonSprites(),
        new CardBackSprites(),
        new CardSprites(),
        new CounterSprites(),
        new LanternSprites(),
        new MarketSprites(),
        new ShutterSprites(),
        new StallSprites(),
        new SymbolSprites(),
    ];

    public static ISoundFamily[] Sounds() =>
    [
        new CardSounds(),
        new UiSounds(),
    ];
}
