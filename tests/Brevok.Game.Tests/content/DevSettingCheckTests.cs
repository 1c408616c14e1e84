/*
 * Gives DevSettingChecker one settings text at a time, held in memory under the key DevSetting,
 * and checks the errors it returns. A null expectation means no errors at all; otherwise at least
 * one error must start with the given text.
 */
extern alias ContentCheckLib;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.content;

public class DevSettingCheckTests
{
    /// <summary>
    /// Errors give the path to the faulty member, with list entries counted from 0, as in
    /// profile.defines[0].enabled. The row that is not JSON lacks its last closing brace.
    /// </summary>
    public static TheoryData<string, string, string?> Settings => new()
    {
        { "the shipped form", """{"profile":{"name":"development","serverUrl":"","enableLog":true,"defines":[{"name":"X","enabled":false}]}}""", null },
        { "a server address", """{"profile":{"serverUrl":"https://game.example"}}""", null },
        { "not JSON", """{"profile":{"serverUrl":""}""", "DevSetting.json: not JSON" },
        { "a switch written as text", """{"profile":{"enableLog":"yes"}}""", "DevSetting.json: profile.enableLog: expected true or false" },
        { "a misspelt switch", """{"profile":{"enableLogs":true}}""", "DevSetting.json: profile.enableLogs: unknown member" },
        { "no profile", """{"serverUrl":""}""", "DevSetting.json: unknown member \"serverUrl\"" },
        { "an address that is no web address", """{"profile":{"serverUrl":"game.example"}}""", "DevSetting.json: profile.serverUrl: \"game.example\" is not an http or https address" },
        { "a define without its switch's type", """{"profile":{"defines":[{"name":"X","enabled":1}]}}""", "DevSetting.json: profile.defines[0].enabled: expected true or false" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void BrokenDeveloperSettingsAreNamedByTheContentCheck(string name, string text, string? expected)
    {
        // The list is counted, searched and joined below, so ToList makes sure the check runs
        // once. The case name and the errors go into the message because a failing row is hard to
        // tell from its JSON alone.
        var errors = DevSettingChecker.Check(ContentFiles.FromTexts(new Dictionary<string, string> { ["DevSetting"] = text })).ToList();
        if (expected is null) Assert.True(errors.Count == 0, name + ": " + string.Join(" | ", errors));
        else Assert.True(errors.Any(e => e.StartsWith(expected, StringComparison.Ordinal)), name + ": " + string.Join(" | ", errors));
    }
}
