using System.Security.Cryptography;
using System.Text;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;

namespace Skyvane.Game.Framework;

/// <summary>The player's identity on the publisher's back-end.</summary>
public sealed class ServerAccess
{
    public const string PlayerIdKey = "VORN_PLAYER_ID";

    private readonly IPreferenceStore _prefs;
    private readonly IDevice _device;

    internal ServerAccess(IPreferenceStore prefs, IDevice device)
    {
        _prefs = prefs;
        _device = device;
    }

    /// <summary>The player's identifier, made at the first request and kept from then on.</summary>
    public string GetPlayerID()
    {
        string id = _prefs.GetString(PlayerIdKey);
        if (id.Length > 0) return id;
        // Derived from the machine's identifier so that it comes back the same after saves are
        // cleared, without handing the machine's identifier itself to a feedback e-mail.
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(_device.DeviceIdentifier));
        id = "SV-" + Convert.ToHexString(hash, 0, 8);
        _prefs.SetString(PlayerIdKey, id);
        return id;
    }
}
