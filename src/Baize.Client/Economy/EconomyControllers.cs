namespace Baize.Client.Economy;

/// <summary>The economy's controllers, as the home scene holds them.</summary>
public static class EconomyControllers
{
    public static SceneObject Build() => new SceneObject("economy").With(
        new RewardController(),
        new CueSystemController(),
        new GrandController(),
        new ChestController(),
        new QuestController(),
        new ShopController(),
        new RankController(),
        new AdsController());
}
