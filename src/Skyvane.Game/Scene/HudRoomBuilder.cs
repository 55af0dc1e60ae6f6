using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>What steps aside for a window: the run's points, flip counter and energy bar, and the side buttons.</summary>
public static class HudRoomBuilder
{
    public static HudMakesRoom Build(World world, HudViews hud)
    {
        var room = world.CreateObject("HUD Makes Room").AddComponent<HudMakesRoom>();
        room.notAWindow = world.FindComponent<UpgradesPanel>()?.rectPanel;
        add(room, hud.txtCurrentPoints.Rect);
        add(room, (RectTransform)hud.flipsCounter.Transform);
        add(room, (RectTransform)hud.rectEnergyBar.Parent!);
        if (world.FindComponent<MultiObjectiveWindow>() is { } objectives) add(room, objectives.rectBtnObjectiveHolder);
        if (world.FindComponent<CharacterWindow>() is { } characters) add(room, characters.rectCharacterWindowButtonHolder);
        if (world.FindComponent<SettingsWindow>() is { } settings) add(room, settings.rectSettingsButtonHolder);
        return room;
    }

    // A rect takes one group: one the element already fades by stays its own.
    private static void add(HudMakesRoom room, RectTransform rect) => room.groups.Add(rect.SceneObject.AddComponent<FadeGroup>());
}
