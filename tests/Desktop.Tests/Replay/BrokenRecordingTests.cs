/*
 * Checks that unusable recordings and conflicting options are refused with a helpful message.
 * Malformed text goes straight to ReplayFile.Parse, a missing file to Load, and three bad files
 * through GameLauncher.Run to show that the refusal comes before the game touches its data folder.
 * Option conflicts are checked at the command-line parser alone.
 */
using System.Text;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Desktop.Replay;

namespace Norvale.Desktop.Tests.Replay;

public sealed class BrokenRecordingTests : IDisposable
{
    private static readonly string Header =
        $"{{\"recording\":\"{ReplayHeader.Marker}\",\"format\":{ReplayHeader.CurrentFormat},\"version\":\"{GameVersion.Current}\",\"seed\":7,\"scene\":\"game\"}}";

    private readonly string folder = Directory.CreateTempSubdirectory("broken-replay").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string> Broken => new()
    {
        { "", "is empty" },
        { "{\"recording\":\"Crate Heroes recording\",\"format\":1,\"version\":\"0.9.0\",\"seed\":7,\"scene\":\"game\"}\n", "was made by Crate Heroes 0.9.0" },
        { "{\"recording\":\"Crate Heroes recording\",\"format\":2,\"version\":\"x\",\"seed\":7,\"scene\":\"game\"}\n", "(format 2)" },
        { "{\"name\":\"something else\"}\n", "line 1" },
        { "not json at all\n", "line 1" },
        { Header + "\n{\"f\":1,\"dt\":0.016}\n{\"f\":2,\"dt\":0.016\n{\"f\":3,\"dt\":0.016}\n", "line 3" },
        { Header + "\n{\"f\":1,\"dt\":0.016}\n{\"f\":3,\"dt\":0.016}\n", "line 3: frame 3 where frame 2 was due" },
        { Header + "\n{\"f\":1,\"dt\":-1}\n", "line 2: the frame time" },
        { Header + "\n{\"f\":1,\"dt\":0.016,\"p\":[{\"e\":\"poke\",\"x\":1,\"y\":2}]}\n", "line 2: the pointer change \"poke\"" },
        { Header + "\n{\"f\":1,\"dt\":0.016,\"k\":[{\"key\":\"Delete\"}]}\n", "line 2: a key press" },
        { Header + "\n{\"f\":1,\"dt\":0.016,\"k\":[{\"c\":\"ab\"}]}\n", "line 2: a key press" },
        { Header + "\n{\"f\":1,\"dt\":0.016,\"extra\":true}\n", "line 2" },
        { Header + "\n{\"f\":1}\n", "line 2" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_recording_that_cannot_be_replayed_says_why_and_where(string text, string expected)
    {
        // Parse works on bytes and opens no file; the name is passed so that the message can carry
        // it.
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(Encoding.UTF8.GetBytes(text), "bad.jsonl"));
        Assert.Contains(expected, e.Message);
        Assert.Contains("bad.jsonl", e.Message);
    }

    [Fact]
    public void A_missing_recording_is_named()
    {
        var path = Path.Combine(folder, "nowhere.jsonl");
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(path));
        Assert.Contains($"'{path}' does not exist", e.Message);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("old version")]
    [InlineData("broken line")]
    public void The_launcher_turns_it_away_with_exit_2_before_anything_runs(string kind)
    {
        // For "missing" neither line below writes anything, so the path stays without a file.
        var path = Path.Combine(folder, "r.jsonl");
        if (kind == "old version") File.WriteAllText(path, Header.Replace(GameVersion.Current, "0.1") + "\n");
        if (kind == "broken line") File.WriteAllText(path, Header + "\n{\"f\":1,\n");
        // Deliberately not created here: if it exists after the run, startup got past the check of
        // the recording.
        var data = Path.Combine(folder, "data");

        var exit = GameLauncher.Run(new LaunchOptions { Headless = true, ReplayPath = path, DataDir = data });

        Assert.Equal(Program.UsageError, exit);
        Assert.False(Directory.Exists(data), "the game started before the recording was checked");
    }

    /// <summary>
    /// Covers more than replay conflicts: recording with a forced level end, a monkey count of zero
    /// and a blank recording path must be refused too.
    /// </summary>
    [Theory]
    [InlineData("--replay", "r.jsonl", "--autoplay")]
    [InlineData("--replay", "r.jsonl", "--monkey", "5")]
    [InlineData("--replay", "r.jsonl", "--seed", "3")]
    [InlineData("--replay", "r.jsonl", "--tap", "10,10@5")]
    [InlineData("--replay", "r.jsonl", "--scene", "game")]
    [InlineData("--record", "r.jsonl", "--end-level", "win")]
    [InlineData("--monkey", "0")]
    [InlineData("--record", " ")]
    public void Live_input_beside_a_replay_is_refused_on_the_command_line(params string[] args)
    {
        // Asks only for some parse error, not a particular one, and launches nothing.
        Assert.NotEmpty(new LaunchCommand().Parse(args).Errors);
    }
}
