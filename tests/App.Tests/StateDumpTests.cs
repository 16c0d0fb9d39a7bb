/*
 * Checks the JSON state dump: the order of its keys, and that one failing provider does not spoil
 * the rest. StateDump and Log keep static state, so the constructor and Dispose both reset them,
 * and keys or sinks neither come in from earlier tests nor leak into later ones.
 */
using System.Text.Json;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.App.Tests;

public sealed class StateDumpTests : IDisposable
{
    public StateDumpTests()
    {
        StateDump.Reset();
        Log.Reset();
    }

    public void Dispose()
    {
        StateDump.Reset();
        Log.Reset();
    }

    [Fact]
    public void The_game_fills_standard_keys_and_adds_its_own_after_them()
    {
        using var host = new HeadlessHost();
        StateDump.Register("money", () => 42);
        // Registered before the standard keys on purpose: the game's value must survive, yet
        // appear in the standard place.
        StateDump.Register("gameState", () => "Run");
        StateDumpWriter.RegisterStandardKeys(host.Runtime);
        host.RunFrames(3);

        using var dump = JsonDocument.Parse(StateDumpWriter.Write());

        // The order is part of the check: "money" follows the standard keys, and "buttons" closes
        // the dump.
        Assert.Equal(["scene", "gameState", "openScreens", "prefs", "log", "frame", "money", "buttons"], dump.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Run", dump.RootElement.GetProperty("gameState").GetString());
        Assert.Equal(3, dump.RootElement.GetProperty("frame").GetInt64());
        Assert.Equal(42, dump.RootElement.GetProperty("money").GetInt32());
    }

    [Fact]
    public void A_failing_provider_gives_null_and_a_logged_error_the_rest_is_kept()
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        // The provider throws only when the dump is written, not when it is registered.
        StateDump.Register("broken", () => throw new InvalidOperationException("boom"));
        StateDump.Register("fine", () => "ok");

        using var dump = JsonDocument.Parse(StateDumpWriter.Write());

        Assert.Equal(JsonValueKind.Null, dump.RootElement.GetProperty("broken").ValueKind);
        Assert.Equal("ok", dump.RootElement.GetProperty("fine").GetString());
        Assert.Contains(log.Entries, e => e.Message.Contains("State dump key 'broken'"));
    }
}
