using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Player;

namespace Skyvane.Game.Scene;

/// <summary>
/// Builds the runner's bodies and skins from Assets/Skins and its animation from the choreography:
/// one holder per family (animator, skeleton, <see cref="InnerPlayer"/>) carrying that family's
/// skins. The holder of skin 0 stands under the player's root at its origin, the rest wait under
/// an inactive temp holder. Fills the player's skin fields.
/// </summary>
public static class CharacterBuilder
{
    public static CharacterCast Build(World world, GameSceneParts parts)
    {
        var player = parts.player ?? throw new InvalidOperationException("The player is built before its character.");
        var catalog = SkinCatalog.Parse(Read(world, parts, SkinCatalog.FILE));
        var motion = RunnerMotion.Parse(Read(world, parts, RunnerMotion.FILE));
        var clips = ClipLibrary.Build(parts.choreography.flipData, motion);
        var runner = RunnerAnimator.Create(clips, parts.choreography.flipData);

        var parked = world.CreateObject("CharacterTempHolder");
        parked.SetActive(false);
        player.charcterTempHolder = parked.Transform;

        var bodies = Dress(world, catalog, runner, first => first ? player.Transform : parked.Transform);
        var cast = new CharacterCast
        {
            catalog = catalog,
            skinRootHolders = bodies.holders,
            listOfCharacterSkins = bodies.skins,
            runnerController = runner,
            showcaseController = RunnerAnimator.CreateShowcase(clips),
        };
        for (int i = 0; i < catalog.skins.Count; i++)
            if (catalog.skins[i].bonus) cast.bonusSkin ??= bodies.skins[i];

        if (cast.bonusSkin != null) player.trailList.AddRange(EffectsBuilder.BuildTrails(world, cast.bonusSkin));
        player.skinRootHolders = cast.skinRootHolders;
        player.listOfCharacterSkins = cast.listOfCharacterSkins;
        return cast;
    }

    /// <summary>The bodies and skins of a catalogue: one holder per family, made under the parent
    /// <paramref name="parentOf"/> gives (true for the first), carrying its family's skins; the
    /// skins come back in catalogue order.</summary>
    public static (List<InnerPlayer> holders, List<CharacterSkin> skins) Dress(World world, SkinCatalog catalog,
        AnimatorController controller, Func<bool, Transform> parentOf)
    {
        var holders = new Dictionary<CharacterType, InnerPlayer>();
        var list = new List<InnerPlayer>();
        var skins = new List<CharacterSkin>();
        foreach (var data in catalog.skins)
        {
            if (!holders.TryGetValue(data.type, out var holder))
            {
                holder = Holder(world, data.type, controller, parentOf(list.Count == 0));
                holders.Add(data.type, holder);
                list.Add(holder);
            }
            var skinObject = world.CreateObject(data.name, holder.Transform);
            if (data.tag != null) skinObject.Tag = data.tag;
            var skin = skinObject.AddComponent<CharacterSkin>();
            skin.celebrationCode = data.celebrationCode;
            CharacterBodyBuilder.Dress(skin, holder.Transform, data, catalog.LookOf(data.type));
            skins.Add(skin);
        }
        return (list, skins);
    }

    /// <summary>A bare body of one family under <paramref name="parent"/> at its origin: skeleton, animator, InnerPlayer, no skins yet.</summary>
    public static InnerPlayer Holder(World world, CharacterType type, AnimatorController controller, Transform parent)
    {
        var holder = world.CreateObject("Character" + type, parent);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalRotation = Quaternion.Identity;
        CharacterBodyBuilder.BuildSkeleton(world, holder.Transform);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        animator.ApplyRootMotion = true;
        var inner = holder.AddComponent<InnerPlayer>();
        inner.type = type;
        inner.anim = animator;
        inner.pelvisTransform = holder.Transform.FindDeep(nameof(HumanBone.Hips));
        inner.headTransform = holder.Transform.FindDeep(nameof(HumanBone.Head));
        return inner;
    }

    private static string Read(World world, GameSceneParts parts, string file) =>
        parts.assets.ReadText(file, world.Log) ?? throw new InvalidDataException($"Asset {file} is missing.");
}
