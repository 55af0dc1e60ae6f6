using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The showcase on the landing island: one body per family beside the landing lane, facing the
/// runway and dressed in each of the family's skins (all hidden until placed), with the unlock
/// label standing over them. Skin 0 is never showcased, so the characters list starts at skin 1.
/// </summary>
public static class ShowcaseBuilder
{
    /// <summary>Beside the landing line on the far side from the landing shot, so it never hides the runner; short of the best-distance flag's side.</summary>
    public const float SHOWCASE_Z = 1.8f;
    public const float LABEL_HEIGHT = 2.4f;

    public static UnlockCharacter Build(World world, GameSceneParts parts, CharacterCast cast)
    {
        var holder = world.CreateObject("Unlock Characters");
        holder.Transform.Position = new Vector3(0f, 0f, SHOWCASE_Z);
        var bodies = CharacterBuilder.Dress(world, cast.catalog, cast.showcaseController, _ => holder.Transform);
        var unlock = holder.AddComponent<UnlockCharacter>();
        unlock.charactersHolder = holder;
        unlock.unlockCharactersAt = new List<int>(cast.catalog.unlockCharactersAt);
        foreach (var copy in bodies.holders)
        {
            copy.isUsedForUnlockShowCase = true;
            copy.anim!.ApplyRootMotion = false;
            // Facing back down the runway, toward the runner coming in.
            copy.Transform.LocalRotation = Euler.ToQuaternion(0f, -90f, 0f);
            unlock.rootHolders.Add(copy);
            ShadowBuilder.Under(world, "Showcase Shadow", copy);
        }
        for (int i = 0; i < bodies.skins.Count; i++)
        {
            bodies.skins[i].setShown(false);
            if (i > 0) unlock.characters.Add(bodies.skins[i].SceneObject);
        }
        unlock.txtUnlock = label(world, parts, holder.Transform);
        holder.SetActive(false);
        return unlock;
    }

    private static Label label(World world, GameSceneParts parts, Transform target)
    {
        var rect = (RectTransform)WorldLabelBuilder.Build(world, parts, "Showcase Label", -11, new Vector2(360f, 100f), target, LABEL_HEIGHT).Transform;
        var text = WindowKit.OutlinedLabel(rect, "txtUnlock", "", 64f, new Vector2(360f, 100f), Palette.Gold);
        return text;
    }
}
