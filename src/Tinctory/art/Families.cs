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
        new BannerSprites(),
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
        new DwarfSprites(),
        new EmblemSprites(),
        new GirlSprites(),
        new GoblinSprites(),
        new GossiperSprites(),
        new HorseSprites(),
        new HudButtonSprites(),
        new HudSprites(),
        new IngredientSprites(),
        new IntroSprites(),
        new KeyFocusSprites(),
        new KnightSprites(),
        new KobeschSprites(),
        new LanternSprites(),
        new LoadingSprites(),
        new MarketSprites(),
        new MedicSprites(),
        new MenuPropSprites(),
        new MoodSprites(),
        new OrcSprites(),
        new OwlLadySprites(),
        new PanelSprites(),
        new ParticleSprites(),
        new PimoSprites(),
        new PotionDecorSprites(),
        new PotionFlaskSprites(),
        new PrinceSprites(),
        new RedElfSprites(),
        new ReptileSprites(),
        new ResultSprites(),
        new ScreenFillSprites(),
        new SettingsSprites(),
        new ShopperSprites(),
        new ShutterSprites(),
        new SnailTraderSprites(),
        new SnorcSprites(),
        new StallSprites(),
        new SymbolSprites(),
        new TaskSprites(),
        new TutorialSprites(),
        new VampireSprites(),
    ];

    public static ISoundFamily[] Sounds() =>
    [
        new AmbientSounds(),
        new CardSounds(),
        new CharacterSounds(),
        new CharacterVoices(),
        new IntroSounds(),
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
