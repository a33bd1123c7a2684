using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>
/// Where the game's widgets are in a window of a given size, measured by laying out the real game scene on
/// the headless host at that size, so a window test clicks where a player would without repeating the layout.
/// </summary>
internal sealed class ScreenLayout
{
    private readonly Dictionary<string, Vector2> _centres = new();

    public Vector2 this[string name] => _centres[name];

    /// <summary>The seven menu buttons from left to right, as the menu numbers them.</summary>
    public static readonly eMenu[] MenuOrder =
        [eMenu.SETTING, eMenu.VISUAL_DICTIONARY, eMenu.UPGRADE, eMenu.TOOL, eMenu.SECOND_JOB, eMenu.ACHIEVEMENT, eMenu.SKIN];

    public static ScreenLayout Measure(int width, int height)
    {
        var layout = new ScreenLayout();
        string folder = Directory.CreateTempSubdirectory("driftline-layout-").FullName;
        try
        {
            var (runtime, scene) = HeadlessGame.Boot(folder, width, height);
            using var _ = runtime;
            var ui = scene.uiManager;
            var main = ui.mainUI;
            var menu = main.menuUI;
            CustomButton[] buttons = [menu.setting, menu.visualDictionary, menu.upgrade, menu.tool, menu.secondJob, menu.achievement, menu.skin];
            for (int i = 0; i < buttons.Length; i++) layout.Take("menu " + MenuOrder[i], buttons[i].SceneObject, runtime);
            layout.Take("auto", main.autoFishUI.autoFishBtn.SceneObject, runtime);

            ui.OpenMenu(eMenu.SETTING);
            layout.Take("jp", main.settingUI.jpButton.SceneObject, runtime);
            layout.Take("en", main.settingUI.enButton.SceneObject, runtime);
            ui.CloseMenu();
            ui.OpenMenu(eMenu.UPGRADE);
            layout.Take("buy upgrade 0", ui.upgradeElements.First(e => e.id == 0).levelUpBtn.SceneObject, runtime);
            ui.CloseMenu();
            ui.ImportPreview.Offer(scene.SaveImporter.FromText(scene.ExportSaveText()));
            layout.Take("replace", main.importPreviewUI.replaceButton.SceneObject, runtime);
            ui.ImportPreview.Close();
            // Settings > records > voyage, the sail button, and its second step once a voyage is offered.
            ui.OpenMenu(eMenu.SETTING);
            layout.Take("records", main.recordsUI.openButton.SceneObject, runtime);
            main.recordsUI.openButton.onClickCallback?.Invoke();
            layout.Take("voyage", main.voyageUI.openButton.SceneObject, runtime);
            main.voyageUI.openButton.onClickCallback?.Invoke();
            layout.Take("set sail", main.voyageUI.sailButton.SceneObject, runtime);
            scene.session.Voyage.RecordEarnings(scene.session.Voyage.OfferEarnings);
            main.voyageUI.sailButton.onClickCallback?.Invoke();
            layout.Take("confirm sail", main.voyageUI.confirmButton.SceneObject, runtime);
            ui.CloseMenu();
            // Open water right of the angler, clear of every widget while no menu is open.
            layout._centres["sea"] = new Vector2(width * 0.62f, height * 0.5f);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
        return layout;
    }

    private void Take(string name, SceneObject obj, Runtime runtime)
    {
        runtime.RunFrame();
        var rect = obj.GetComponent<RectTransform>()!.WindowRect;
        _centres[name] = rect.Center;
    }
}
