namespace Driftline.Tests.Game;

/// <summary>The session's levelled tracks and tool slots, as the tests reach them.</summary>
internal static class ShopAccess
{
    public static LevelledTrack Upgrade(this GameScene scene, int id) => scene.session.Upgrades.Get(id);
    public static LevelledTrack SideJob(this GameScene scene, int id) => scene.session.SecondJobs.Get(id);
    public static ToolSlot Rod(this GameScene scene) => scene.session.Rod;
    public static ToolSlot Feed(this GameScene scene) => scene.session.Feed;
}
