/*
 * Loads the character skins, the outfit flags of each family and the unlock levels from JSON text.
 * Parse is the way in: it deserialises into the nested classes, checks the list and the names, and
 * only then hands the catalogue out. LookOf is asked afterwards, per family. A field the JSON
 * leaves out keeps its initialiser, so a skin without a palette gets the default colours.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvane.Game.Characters;

namespace Skyvane.Game.Scene;

/// <summary>The skins and family looks of Assets/Skins/skins.json.</summary>
public sealed class SkinCatalog
{
    public const string FILE = "Skins/skins.json";

    public Dictionary<CharacterType, FamilyLook> families = new();
    public List<SkinData> skins = new();

    /// <summary>Entry k: the jump level at which showcased character k (skin k + 1) comes within reach.</summary>
    public List<int> unlockCharactersAt = new();

    /// <summary>What every skin of a family wears, whatever its colours.</summary>
    public sealed class FamilyLook
    {
        public bool shortSleeves, shorts, collar, stripe, gloves, dungarees, camouflage;
    }

    public sealed class SkinData
    {
        public string name = "";
        public CharacterType type;
        public string? tag;
        public int celebrationCode;
        public bool bonus;
        public Palette palette = new();
        public Accessory? accessory;
    }

    public sealed class Palette
    {
        public string skin = "#F2C9A0", shirt = "#FFFFFF", trousers = "#3D6FB6", shoes = "#FFFFFF";
    }

    public sealed class Accessory
    {
        public AccessoryKind kind;
        public string color = "#FFFFFF";
    }

    public enum AccessoryKind
    {
        Cap,
        HairTuft,
        Helmet,
        Scarf,
        Backpack,
        Mask,
        StrawHat,
    }

    /// <summary>
    /// IncludeFields is essential: the data classes hold public fields, which System.Text.Json
    /// skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the catalogue; it needs at least one skin, and skin names are unique.</summary>
    public static SkinCatalog Parse(string json)
    {
        // Deserialize returns null only for the JSON literal null; malformed text throws
        // JsonException instead.
        var catalog = JsonSerializer.Deserialize<SkinCatalog>(json, Options) ?? throw new InvalidDataException("No skin catalogue in the data.");
        if (catalog.skins.Count == 0) throw new InvalidDataException("The skin catalogue has no skins.");
        var names = new HashSet<string>();
        // The comparison is ordinal, so "Red" and "red" count as two names.
        foreach (var skin in catalog.skins)
            if (skin.name.Length == 0 || !names.Add(skin.name))
                throw new InvalidDataException($"Skin name '{skin.name}' is empty or used twice; names are saved-state keys.");
        return catalog;
    }

    /// <summary>
    /// A family without an entry gets a new look with all flags false, which is not added to the
    /// dictionary.
    /// </summary>
    public FamilyLook LookOf(CharacterType type) => families.TryGetValue(type, out var look) ? look : new FamilyLook();
}
