/*
 * Checks that the server will not start on damaged campaign content, and that its message names
 * the damage. Each row copies the shipped content to a temporary folder, spoils one thing in the
 * copy, starts a server on it and looks for the expected complaint. Read, Change and Copy do the
 * file work, and the copy is deleted whatever the outcome.
 */
using System.Text.Json.Nodes;

namespace Baize.Server.Tests;

public class CampaignContentTests
{
    private const string Section = "masterRoadSection/masterroadsection_14210001.json";
    private const string Index = "masterRoad/masterroad_config.json";

    /// <summary>
    /// The first value picks the case in the switch below and the second is a piece of the message,
    /// so a new row needs a case of its own.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "quest", "only \"star\" is known" },
        { "chest", "which the table \"chest\" lacks" },
        { "sixth", "it needs 1 to 5" },
        { "missing", "Cannot read" },
        { "twice", "is listed twice" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_server_refuses_to_start_on_a_campaign_it_could_not_serve(string fault, string complaint)
    {
        var content = Directory.CreateTempSubdirectory("baize-content-").FullName;
        try
        {
            foreach (var part in new[] { "Configs", "KorvelSDK", "Publisher" })
                Copy(Path.Combine(TestServer.RepositoryRoot, "content", part), Path.Combine(content, part));
            var configs = Path.Combine(content, "Configs");
            var index = Read(configs, Index);
            // This array is a live part of the index, so edits to it are saved when the index is
            // written below.
            var firstSection = index["levels"]![0]![0]!.AsArray();
            switch (fault)
            {
                case "quest":
                    Change(configs, Section, section => section["passType"] = "stars");
                    break;
                case "chest":
                    Change(configs, Section, section => section["rewards"] = new JsonObject { ["chest"] = "10299999" });
                    break;
                case "sixth":
                    // The copy gets its own file name and id, so the only thing wrong is the
                    // count: six levels where five are allowed.
                    File.Copy(Path.Combine(configs, "masterRoadLevel", "masterroadlevel_14310101.json"), Path.Combine(configs, "masterRoadLevel", "masterroadlevel_14310106.json"));
                    Change(configs, "masterRoadLevel/masterroadlevel_14310106.json", level => level["id"] = "14310106");
                    firstSection.Add("14310106");
                    break;
                case "missing":
                    // Position 4 is the fifth level, now an id with no file behind it.
                    firstSection[4] = "14319999";
                    break;
                case "twice":
                    // The first level of the second section becomes one that the first section
                    // already has.
                    index["levels"]![0]![1]!.AsArray()[0] = "14310101";
                    break;
            }

            File.WriteAllText(Path.Combine(configs, Index), index.ToJsonString());
            var failure = Assert.Throws<ServerStartException>(() => new TestServer(options => options with { ContentFolder = content }));
            Assert.Contains(complaint, failure.Message);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    private static JsonObject Read(string configs, string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(configs, file)))!.AsObject();

    private static void Change(string configs, string file, Action<JsonObject> change)
    {
        var record = Read(configs, file);
        // The action edits the parsed record in place, and the whole record is then written back
        // over the file.
        change(record);
        File.WriteAllText(Path.Combine(configs, file), record.ToJsonString());
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The root is made separately,
        // since GetDirectories lists only what lies beneath it.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
