/*
 * Runs the headless app in its own process on copies of a played data folder and judges it by exit
 * code, log and the files left behind. In the theory, Prepare spoils the copy for the named case
 * and may hand back a wrapper command; after the run, a second switch on the same name checks the
 * outcome. Both switches rebuild the spoilt JSON from the same parsed save, which therefore must
 * stay unchanged. A separate test points the app's reports at a local listener that accepts
 * connections but sends nothing. Folders registered through Keep are removed in Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Campus.Game.Services;
using QZ.Data;

namespace Campus.App.Tests.Soak;

/// <summary>
/// The app started headless on a played data folder that a hostile tester prepared: each case says what the run
/// must tell in its log, how it exits and what must be left of the player's progress.
/// </summary>
public sealed class HostileTests(PlayedGame played) : IClassFixture<PlayedGame>, IDisposable
{
    private readonly List<string> _folders = [];

    /// <summary>
    /// Each name is a key into two switches, the one in Prepare and the one that checks the run. A
    /// name missing from Prepare would run on an unspoilt copy, and one missing from the checks
    /// would pass on the common assertions alone.
    /// </summary>
    public static TheoryData<string> Cases =>
    [
        "a null map record", "an empty map list", "a null map list with a previous save", "an unknown current map",
        "values past their bounds", "a NaN preference", "links at the temporary names", "a read-only data folder", "a full disk",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_spoilt_folder_keeps_the_players_progress_and_the_run_ends_normally(string name)
    {
        var data = Keep(played.CopyWith(played.Save));
        var save = Path.Combine(data, PlayedGame.SaveFile);
        // Serves as the reference for the checks after the run, so the helpers clone it before
        // changing anything.
        var player = JsonNode.Parse(played.Save)!.AsObject();
        var wrapper = Prepare(name, data, player);
        // Only an empty array matches here. Null does not match the pattern: it means the case
        // needs no wrapper and the app runs directly.
        if (wrapper is [])
        {
            // The machine lets no private mount be made: the case cannot be set up here.
            return;
        }

        // With --debug the console carries every line: a read-only or full folder keeps no log file to read.
        var run = AppProcess.Run([.. PlayedGame.Switches(data, seconds: 70), "--debug"], TimeSpan.FromSeconds(90), wrapper: wrapper);
        var log = run.StandardError;
        Assert.True(run.ExitCode == 0, name + ": " + run);
        Assert.DoesNotContain("Unhandled exception", log, StringComparison.Ordinal);
        Assert.Contains("loading OnProgress End", log, StringComparison.Ordinal);
        var saves = Path.Combine(data, "save");
        switch (name)
        {
            case "a null map record":
                Assert.Contains("SaveData repaired: null map records dropped: 1 (map 0)", log, StringComparison.Ordinal);
                // The kept copy must equal what Prepare wrote, byte for byte. Rebuilding it works
                // because WithNullMap gives the same text for the same player.
                Assert.Equal(File.ReadAllBytes(Kept(saves, GameDataManager.RepairedKeyPrefix)), Bytes(WithNullMap(player)));
                AssertProgressBack(Read(save), player, name);
                break;
            case "an empty map list":
                Assert.Contains("it holds no map record", log, StringComparison.Ordinal);
                Assert.Contains("and the previous save was loaded", log, StringComparison.Ordinal);
                // Here the spoilt file is looked for under the backup prefix, not the repaired
                // one: it was set aside and the .prev file took its place.
                Assert.Equal(File.ReadAllBytes(Kept(saves, GameDataManager.BackupKeyPrefix)), Bytes(WithMaps(player, new JsonArray(), 1e6)));
                AssertProgressBack(Read(save), player, name);
                break;
            case "a null map list with a previous save":
                Assert.Contains("and the previous save was loaded", log, StringComparison.Ordinal);
                AssertProgressBack(Read(save), player, name);
                break;
            case "an unknown current map":
                Assert.Contains("\"CurMapID\" holds 99, which names no map: starting on map 1", log, StringComparison.Ordinal);
                // Builds the same map 99 that Prepare added, a copy of map 2 under another id, to
                // show that the run carried it through its saves unchanged.
                var unknown = Map(player, 2).DeepClone().AsObject();
                unknown["id"] = 99;
                Assert.True(JsonNode.DeepEquals(unknown, Map(Read(save), 99)), $"{name}: map 99 was changed to {Map(Read(save), 99).ToJsonString()}");
                AssertProgressBack(Read(save), player, name);
                break;
            case "values past their bounds":
                var after = Read(save);
                // An upper bound, unlike the other money checks: an item level of int.MaxValue
                // must not turn into a fortune during the run.
                Assert.True(Money(after) < Money(player) + 100_000, $"{name}: the money rose to {Money(after)}");
                Assert.Equal(0, after["diamond"]!.GetValue<int>());
                Assert.True(after["guideStepId"]!.GetValue<int>() >= 1, name);
                Assert.True(Map(after, 1)["buildings"]![0]!["rooms"]![0]!["items"]![0]!["Lv"]!.GetValue<int>() < 1000, name);
                // Only 999 is looked for among the workers; the count of 2 in the log line below
                // accounts for both 999 and -1.
                Assert.DoesNotContain(999, Map(after, 1)["buildings"]![0]!["workers"]!.AsArray().Select(w => w!.GetValue<int>()));
                foreach (var told in (string[])["item levels above their maximum lowered to it: 1", "diamonds below 0 raised to 0: 1", "guide steps below the first replaced", "staff of unknown roles dropped: 2"])
                {
                    Assert.True(Count(log, told) == 1, $"{name}: '{told}' is not told once:\n{log}");
                }

                break;
            case "a NaN preference":
                // A bare NaN is not valid JSON, so this strict parse also shows that the
                // preferences file no longer holds one.
                var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
                var before = JsonNode.Parse(played.Prefs)!;
                // An unchanged device id shows that the other preferences survived, rather than
                // the whole file being replaced by new ones.
                Assert.Equal(before["string"]!["DeviceUniqueId"]!.GetValue<string>(), prefs["string"]!["DeviceUniqueId"]!.GetValue<string>());
                Assert.False(File.Exists(Path.Combine(data, "prefs.json.corrupt")), name);
                Assert.Contains("CameraNaN", log, StringComparison.Ordinal);
                break;
            case "links at the temporary names":
                // Both temporary names link to this file, so a write that followed either link
                // would have replaced its text.
                Assert.Equal("precious", File.ReadAllText(Path.Combine(data, "precious.txt")));
                Assert.True(Money(Read(save)) >= Money(player), name);
                break;
            case "a read-only data folder":
                Assert.Contains("cannot be written", log, StringComparison.Ordinal);
                Assert.Contains("loading: The data folder cannot be written; the progress of this game will not be kept", log, StringComparison.Ordinal);
                // The text speaks of a first login: a folder that can be read but not written must
                // not make the player a new one.
                Assert.DoesNotContain("第一次登陆", log, StringComparison.Ordinal);
                Assert.Equal(played.Save, File.ReadAllBytes(save));
                break;
            case "a full disk":
                Assert.Contains("could not be written", log, StringComparison.Ordinal);
                // The small disk exists only inside the wrapper's mount namespace. Outside it, the
                // data folder still shows the file from before the run, so the check reads the
                // copy the script made.
                var full = Path.Combine(data + ".after", PlayedGame.SaveFile);
                AssertProgressBack(Read(full), player, name);
                break;
        }
    }

    [Fact]
    public async Task A_host_that_never_answers_costs_one_connection_per_kind_and_its_password_is_never_logged()
    {
        // Port 0 lets the system choose a free port, which is read back below for the report
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepted = 0;
        // Keeps the accepted clients open and unanswered until the run is over, so that the app's
        // requests stay waiting.
        var held = new List<TcpClient>();
        using var stop = new CancellationTokenSource();
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    // Cancelling the token is the way out of this endless loop; the exception it
                    // raises is caught below as the normal end.
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    lock (held)
                    {
                        held.Add(client);
                        accepted++;
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }
        });
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var data = Keep(played.CopyWith(played.Save));

        // Ten game minutes: the old stale check on game time sent a new request every 15 of its seconds.
        var run = AppProcess.Run([.. PlayedGame.Switches(data, seconds: 600), "--debug", "--report-url", $"http://user:pw@127.0.0.1:{port}/"], TimeSpan.FromSeconds(120));
        // Cancelling and then awaiting the loop comes before the clients are disposed, so no
        // connection can be added or counted afterwards.
        stop.Cancel();
        await accepting;
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        // The masked address must be present, which shows that the address was logged at all;
        // without that, the absence of the password would prove nothing.
        Assert.Contains("user:***@127.0.0.1", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("pw@", run.StandardError + File.ReadAllText(Path.Combine(data, "campus.log")), StringComparison.Ordinal);
        Console.WriteLine($"A host that never answers, 600 s of play: {accepted} connections opened");
        // At most one waiting request of each kind: as many connections as the client has report paths, whatever the
        // play reached, and one more of a kind only after the waiting one has gone stale on the machine's clock (the
        // reply timeout and 5 s), which a slow machine can reach within the run.
        string[] kinds = [NetworkManager.StartPath, NetworkManager.GamePath, NetworkManager.AdPath, NetworkManager.CostPath, NetworkManager.CustomEventPath, NetworkManager.ServerTimePath];
        var staleAfter = new ServiceOptions().ReportTimeout.TotalSeconds + 5d;
        // The cast drops the fraction, so only full stale periods add a round. For example, with a
        // stale time of 15 s and a run of 40 s, 40 / 15 gives 2, hence 3 rounds and at most 18
        // connections for the six kinds.
        var rounds = 1 + (int)(run.Wall.TotalSeconds / staleAfter);
        // The lower bound of 1 rules out a run that passes because it never reached the listener.
        Assert.InRange(accepted, 1, kinds.Length * rounds);
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            PlayedGame.Remove(folder);
        }
    }

    /// <summary>Spoils the folder for the case; returns the command to run the app under (empty: not possible here).</summary>
    private string[]? Prepare(string name, string data, JsonObject player)
    {
        var save = Path.Combine(data, PlayedGame.SaveFile);
        switch (name)
        {
            case "a null map record":
                File.WriteAllBytes(save, Bytes(WithNullMap(player)));
                break;
            case "an empty map list":
                // The good save goes in as the previous one, giving the app something to fall back
                // on when the main file has no maps.
                File.WriteAllBytes(save + ".prev", played.Save);
                File.WriteAllBytes(save, Bytes(WithMaps(player, new JsonArray(), 1e6)));
                break;
            case "a null map list with a previous save":
                File.WriteAllBytes(save + ".prev", played.Save);
                File.WriteAllBytes(save, Bytes(WithMaps(player, null, 1e6)));
                break;
            case "an unknown current map":
                // A JSON node can have only one parent, so the list and the map are cloned before
                // they are put into another tree.
                var maps = player["maps"]!.DeepClone().AsArray();
                var unknown = Map(player, 2).DeepClone().AsObject();
                unknown["id"] = 99;
                maps.Add(unknown);
                File.WriteAllBytes(save, Bytes(WithMaps(player, maps, Money(player))));
                var prefs = JsonNode.Parse(played.Prefs)!.AsObject();
                // The preference has to name the added map as well, since the case is about the
                // current map being unknown, not merely present in the save.
                prefs["int"]!.AsObject()["CurMapID"] = 99;
                File.WriteAllText(Path.Combine(data, "prefs.json"), prefs.ToJsonString());
                break;
            case "values past their bounds":
                var spoilt = player.DeepClone().AsObject();
                spoilt["diamond"] = -7;
                spoilt["guideStepId"] = -5;
                // Map returns a node inside the clone, so the changes below end up in the text
                // written from it.
                var building = Map(spoilt, 1)["buildings"]![0]!;
                building["rooms"]![0]!["items"]![0]!["Lv"] = int.MaxValue;
                building["workers"] = new JsonArray(999, -1);
                File.WriteAllBytes(save, Bytes(spoilt));
                break;
            case "a NaN preference":
                var text = Encoding.UTF8.GetString(played.Prefs);
                // Edited as text, because the JSON writer would refuse a NaN. The search depends
                // on the exact spacing of the played file; if it found nothing, the later check
                // for CameraNaN in the log would fail.
                File.WriteAllText(Path.Combine(data, "prefs.json"), text.Replace("\"float\": {", "\"float\": {\n    \"CameraNaN\": NaN,", StringComparison.Ordinal));
                break;
            case "links at the temporary names":
                var target = Path.Combine(data, "precious.txt");
                File.WriteAllText(target, "precious");
                File.CreateSymbolicLink(save + ".tmp", target);
                File.CreateSymbolicLink(Path.Combine(data, "prefs.json.tmp"), target);
                break;
            case "a read-only data folder":
                // Binds the folder onto itself and makes that mount read-only, which stops even a
                // root user, whom file permissions would not.
                return Private("mount --bind \"$D\" \"$D\" && mount -o remount,bind,ro \"$D\" && \"$@\"", data);
            case "a full disk":
                // A folder too small for more than a few writes: the log and the hourly saves run out of room.
                Directory.CreateDirectory(data + ".after");
                // Both side folders are registered before the script runs, so they are cleaned up
                // even if an assertion fails. The script creates the .src folder itself.
                Keep(data + ".after");
                Keep(data + ".src");
                // Copies the folder aside, mounts a 48k disk over it, copies the files back and
                // takes up more room with a filler. The app's exit code is saved in rc before the
                // final copy, so that the test sees the app's result and not that of cp.
                return Private(
                    "cp -a \"$D\" \"$D.src\" && mount -t tmpfs -o size=48k tmpfs \"$D\" && cp -a \"$D.src/.\" \"$D\" && "
                    + "head -c 20000 /dev/zero > \"$D/filler\"; \"$@\"; rc=$?; cp -a \"$D/.\" \"$D.after\"; exit $rc",
                    data);
        }

        return null;
    }

    /// <summary>The app run inside a private mount namespace by a shell script ("$D" is the data folder), or empty when none can be made.</summary>
    private static string[] Private(string script, string data)
    {
        if (OperatingSystem.IsWindows() || !CanUnshare.Value)
        {
            return [];
        }

        // The last "sh" becomes $0 of the script, so the app's command line, added after it,
        // arrives whole as "$@". The folder travels in the variable D and needs no quoting inside
        // the script.
        return ["unshare", "--mount", "--propagation", "private", "env", "D=" + data, "sh", "-c", script, "sh"];
    }

    /// <summary>
    /// Tried once, on first use, and remembered for later cases. It makes a real mount in a private
    /// namespace, since having the command does not mean being allowed to use it; a command that
    /// cannot be started counts as no.
    /// </summary>
    private static readonly Lazy<bool> CanUnshare = new(() =>
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("unshare", ["--mount", "--propagation", "private", "sh", "-c", "mount -t tmpfs -o size=4k tmpfs /mnt"]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    /// <summary>
    /// Compares with "at least", because the run goes on playing and may add to both figures. Maps
    /// 1 and 2 must both be present, as Map throws when one is missing.
    /// </summary>
    private static void AssertProgressBack(JsonObject after, JsonObject player, string name)
    {
        Assert.True(Money(after) >= Money(player), $"{name}: the money went from {Money(player)} to {Money(after)}");
        foreach (var id in (int[])[1, 2])
        {
            Assert.True(Levels(Map(after, id)) >= Levels(Map(player, id)), $"{name}: the item levels of map {id} went from {Levels(Map(player, id))} to {Levels(Map(after, id))}");
        }
    }

    /// <summary>
    /// Adds up the levels over all rooms of the map: items at levels 2, 3 and 1 give 6.
    /// </summary>
    private static int Levels(JsonNode map) =>
        map["buildings"]!.AsArray().SelectMany(b => b!["rooms"]!.AsArray()).SelectMany(r => r!["items"]!.AsArray()).Sum(i => i!["Lv"]!.GetValue<int>());

    /// <summary>
    /// Single fails on a missing id and on a duplicate one. A null record in the list would throw,
    /// so this is used only on lists without one.
    /// </summary>
    private static JsonNode Map(JsonNode save, int id) => save["maps"]!.AsArray().Single(m => m!["id"]!.GetValue<int>() == id)!;

    private static float Money(JsonNode save) => save["money"]!.GetValue<float>();

    private static JsonObject Read(string file) => JsonNode.Parse(File.ReadAllBytes(file))!.AsObject();

    private static JsonObject WithNullMap(JsonObject player)
    {
        var maps = player["maps"]!.DeepClone().AsArray();
        maps.Insert(0, null);
        return WithMaps(player, maps, Money(player));
    }

    /// <summary>
    /// Null for maps writes the member as null, which differs from the empty array of the other
    /// case.
    /// </summary>
    private static JsonObject WithMaps(JsonObject player, JsonArray? maps, double money)
    {
        var spoilt = player.DeepClone().AsObject();
        spoilt["maps"] = maps;
        spoilt["money"] = money;
        return spoilt;
    }

    private static byte[] Bytes(JsonNode node) => Encoding.UTF8.GetBytes(node.ToJsonString());

    /// <summary>
    /// Fails unless exactly one copy carries the prefix, so a second copy made during the run is
    /// caught too.
    /// </summary>
    private static string Kept(string saves, string prefix) => Assert.Single(Directory.GetFiles(saves, prefix + "*"));

    /// <summary>
    /// Counts hits that do not overlap, going on after the end of each: "aa" is found once in
    /// "aaa". The text must not be empty, or the search would never advance.
    /// </summary>
    private static int Count(string log, string text)
    {
        var n = 0;
        for (var at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private string Keep(string folder)
    {
        _folders.Add(folder);
        return folder;
    }
}
