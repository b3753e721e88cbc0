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
        new AlchemistSprites(),
        new BubbleSprites(),
        new ButtonSprites(),
        new CardBackSprites(),
        new CardIconSprites(),
        new CardLabelSprites(),
        new CardShadowSprites(),
        new CardSprites(),
        new CoinSprites(),
        new CounterSprites(),
        new DeathKnightSprites(),
        new FigureFaceSprites(),
        new FigureSprites(),
        new GirlSprites(),
        new HudButtonSprites(),
        new HudSprites(),
        new IngredientSprites(),
        new LanternSprites(),
        new MarketSprites(),
        new MoodSprites(),
        new OrcSprites(),
        new PanelSprites(),
        new ParticleSprites(),
        new PotionDecorSprites(),
        new PotionFlaskSprites(),
        new PrinceSprites(),
        new ShutterSprites(),
        new StallSprites(),
        new SymbolSprites(),
    ];

    public static ISoundFamily[] Sounds() =>
    [
        new AmbientSounds(),
        new CardSounds(),
        new MixSounds(),
        new PotionSounds(),
        new StallSounds(),
        new TableSounds(),
        new UiSounds(),
    ];
}
