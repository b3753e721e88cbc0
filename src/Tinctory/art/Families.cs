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
        new DwarfSprites(),
        new FigureFaceSprites(),
        new FigureSprites(),
        new GossiperSprites(),
        new HorseSprites(),
        new DeathKnightSprites(),
        new GirlSprites(),
        new HudButtonSprites(),
        new HudSprites(),
        new IngredientSprites(),
        new KobeschSprites(),
        new GoblinSprites(),
        new KnightSprites(),
        new LanternSprites(),
        new MarketSprites(),
        new MedicSprites(),
        new MoodSprites(),
        new OwlLadySprites(),
        new OrcSprites(),
        new PanelSprites(),
        new ParticleSprites(),
        new PimoSprites(),
        new PotionDecorSprites(),
        new PotionFlaskSprites(),
        new ShopperSprites(),
        new RedElfSprites(),
        new PrinceSprites(),
        new ShutterSprites(),
        new SnailTraderSprites(),
        new ReptileSprites(),
        new SnorcSprites(),
        new StallSprites(),
        new SymbolSprites(),
        new VampireSprites(),
    ];

    public static ISoundFamily[] Sounds() =>
    [
        new AmbientSounds(),
        new CardSounds(),
        new CharacterSounds(),
        new CharacterVoices(),
        new LoopSounds(),
        new MarketSounds(),
        new MixSounds(),
        new PotionSounds(),
        new StallSounds(),
        new TableSounds(),
        new ThemeMusic(),
        new UiSounds(),
        new WalkSounds(),
        new WorkshopSounds(),
    ];
}
