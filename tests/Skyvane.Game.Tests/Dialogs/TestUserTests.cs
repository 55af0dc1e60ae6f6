/*
 * Checks whom ConsoleWindow.TestUser accepts: a developer machine, or a device whose identifier is
 * in the verified list, which the console section of the configuration can supply.
 */
using Skyvane.Game.Debug;

namespace Skyvane.Game.Tests.Dialogs;

public class TestUserTests
{
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(false, "[\"test-device\"]", true)]
    [InlineData(false, "[\"TEST-DEVICE\"]", false)]
    public void A_developer_machine_or_a_verified_device_is_a_test_user(bool developerMode, string? identifiers, bool expected)
    {
        // Null passes no configuration, leaving the built-in list. The match is case-sensitive:
        // "test-device" is accepted, "TEST-DEVICE" is not.
        using var dialogs = new DialogGame(identifiers == null ? null : "{\"console\": {\"verifiedIdentifiers\": " + identifiers + "}}");
        dialogs.Game.Device.IsDeveloperMode = developerMode;
        Assert.Equal(expected, ConsoleWindow.TestUser());
    }

    [Fact]
    public void The_studio_phones_are_verified_by_default()
    {
        using var dialogs = new DialogGame();
        Assert.Equal(["A7C2E410-6B3D-4F9E-A1C8-5D0B7E2F93A6", "9b7e41d08f3a6c25e7d19b40a2f86e3c"], ConsoleWindow.VerfiedIdentifiers);
    }
}
