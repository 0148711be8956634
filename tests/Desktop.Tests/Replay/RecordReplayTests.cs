/*
 * Checks that a recorded run can be repeated exactly. Play runs an autoplayed game in its own data
 * folder, optionally recording it, and returns the hash of the final world. The replay tests load
 * that file, derive options with ForReplay, create the world from both and play it before
 * comparing hashes, in that order. The remaining tests cover recordings cut off mid-write,
 * allocation per frame and the round trip of typed keys.
 */
using System.Text;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Diagnostics;
using Norvale.Desktop.Hosting;
using Norvale.Desktop.Replay;

namespace Norvale.Desktop.Tests.Replay;

/// <summary>Short autoplayed runs in this process, each with its own data folder, recorded, replayed and hashed.</summary>
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// Default run length, also the number of frames a full recording must contain, since each
    /// played frame is recorded.
    /// </summary>
    private const int Frames = 1500;
    private readonly string folder = Directory.CreateTempSubdirectory("replay").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_replay_ends_in_the_state_of_its_recording()
    {
        var recording = Path.Combine(folder, "run.jsonl");
        var recorded = Play(7, "recorded", recording);

        var replay = ReplayFile.Load(recording);
        // These options set neither seed nor autoplay, so the matching hash below depends on the
        // replay supplying both the starting state and the input.
        var options = GameLauncher.ForReplay(new LaunchOptions { Headless = true, StateHash = true, ReplayPath = recording }, replay);
        var world = GameLauncher.CreateWorld(options, replay);
        HeadlessRun.Play(world, options, replay);

        Assert.Equal(Frames, replay.Frames.Count);
        Assert.Equal(7, replay.Header.Seed);
        // Without any pointer input the hashes could agree even if the replay ignored the recorded
        // events.
        Assert.Contains(replay.Frames, f => f.Pointer is { Length: > 0 });
        Assert.Equal(recorded, WorldStateHash.Compute(world));
    }

    [Fact]
    public void The_same_seed_ends_the_same_and_another_seed_does_not()
    {
        // Different names give the runs separate data folders, so progress saved by one cannot
        // change the next.
        var first = Play(7, "a");
        var again = Play(7, "b");
        var other = Play(8, "c");

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_replay_starts_from_the_progress_saved_when_it_was_recorded_and_leaves_this_players_own_alone()
    {
        // Created empty in advance, so the listing at the end has a folder to read and any file in
        // it must come from the replay.
        var data = Path.Combine(folder, "player");
        Directory.CreateDirectory(data);
        var recording = Path.Combine(folder, "later-level.jsonl");
        // The recording is made by someone three levels in; the replaying player has no progress at all.
        var store = new Engine.Platform.FilePreferenceStore(Path.Combine(folder, "theirs"), new Engine.Platform.GameLog(TextWriter.Null));
        // The store's folder must carry the same name as the Play call below, because Play uses
        // that name for its data folder. That is how the recorded run picks up this progress.
        store.SetString(SaveLoadSystem.DataKey, "{\"Game\":{\"Level\":{\"Value\":6}}}");
        store.Save();
        var recorded = Play(3, "theirs", recording, frames: 300);

        var replay = ReplayFile.Load(recording);
        var options = GameLauncher.ForReplay(new LaunchOptions { Headless = true, DataDir = data, ReplayPath = recording }, replay);
        var world = GameLauncher.CreateWorld(options, replay);
        HeadlessRun.Play(world, options, replay);

        // The saved progress travels in the recording's header, which lets the replay start from
        // it without reading the recorder's folder.
        Assert.Contains("\"Value\":6", replay.Header.Strings[SaveLoadSystem.DataKey]);
        Assert.Equal(recorded, WorldStateHash.Compute(world));
        // Shows that the replay wrote nothing into the folder of the player watching it.
        Assert.Empty(Directory.GetFiles(data));
    }

    [Fact]
    public void A_recording_cut_off_mid_line_by_a_crash_replays_its_complete_lines()
    {
        var recording = Path.Combine(folder, "crashed.jsonl");
        Play(7, "crashed", recording, frames: 200);
        var bytes = File.ReadAllBytes(recording);
        // Cut the last line in half, as a process killed in the middle of a write would leave it.
        var cut = bytes.AsSpan(0, bytes.Length - 12).ToArray();

        var replay = ReplayFile.Parse(cut, "crashed.jsonl");

        Assert.True(replay.EndedMidLine);
        // The cut removes the newline and the end of frame 200. Frames count from 1, so 199
        // complete lines end with frame 199.
        Assert.Equal(199, replay.Frames.Count);
        Assert.Equal(199, replay.Frames[^1].Frame);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing_once_warm()
    {
        // A stream that discards its input keeps the stream's own buffers out of the measurement.
        // The event arrays below are likewise made before counting starts.
        using var recorder = new InputRecorder(Stream.Null, new ReplayHeader { Recording = ReplayHeader.Marker, Version = "test", Scene = SceneNames.Game });
        var pointer = new Engine.Input.PointerEvent[]
        {
            new(Engine.Input.PointerEventKind.Press, new System.Numerics.Vector2(12.5f, 640f)),
            new(Engine.Input.PointerEventKind.Move, new System.Numerics.Vector2(100.25f, 700.125f)),
        };
        var typing = new[] { Engine.UI.TextInputEvent.Typed('7'), Engine.UI.TextInputEvent.Pressed(Engine.UI.TextInputKey.Enter) };
        for (var i = 1; i <= 100; i++) recorder.Committed(i, 1f / 60f, pointer, typing);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Frame numbers carry on from the warm-up. Alternating between two pointer events and none
        // measures both forms of a line, and Array.Empty returns a cached array, so the loop
        // itself adds no allocation.
        for (var i = 101; i <= 5000; i++) recorder.Committed(i, 1f / 60f, i % 2 == 0 ? pointer : Array.Empty<Engine.Input.PointerEvent>(), typing);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 100 warm-up frames and 4900 measured ones; it also shows that the frames were really
        // written rather than skipped.
        Assert.Equal(5000, recorder.FramesWritten);
    }

    [Fact]
    public void Typed_text_and_editing_keys_survive_the_round_trip()
    {
        var stream = new MemoryStream();
        // The recorder is disposed before the bytes are read, so nothing is left unwritten.
        // MemoryStream.ToArray still works on a closed stream.
        using (var recorder = new InputRecorder(stream, new ReplayHeader { Recording = ReplayHeader.Marker, Format = ReplayHeader.CurrentFormat, Version = GameVersion.Current, Scene = SceneNames.Game }))
        {
            // A quote has to be escaped in JSON, ä lies outside ASCII, and Backspace is a key
            // without a character.
            recorder.Committed(1, 0.02f, Array.Empty<Engine.Input.PointerEvent>(), new[] { Engine.UI.TextInputEvent.Typed('"'), Engine.UI.TextInputEvent.Typed('ä'), Engine.UI.TextInputEvent.Pressed(Engine.UI.TextInputKey.Backspace) });
        }

        var frame = ReplayFile.Parse(stream.ToArray(), "typed").Frames[0];

        Assert.Equal(0.02f, frame.FrameTime);
        // A frame without pointer events reads back as null, not as an empty array, so readers of
        // Pointer must allow for null.
        Assert.Null(frame.Pointer);
        // Typed characters come back in Character; an editing key leaves that null and gives its
        // name in Key.
        Assert.Equal(new[] { "\"", "ä", null }, frame.Keys!.Select(k => k.Character));
        Assert.Equal("Backspace", frame.Keys![2].Key);
    }

    /// <summary>
    /// Plays an autoplayed game to its end and returns the hash of the final world. The name
    /// becomes the data folder, so reusing one continues from whatever is stored there; a null
    /// recording path records nothing.
    /// </summary>
    private ulong Play(int seed, string name, string? recording = null, int frames = Frames)
    {
        var options = new LaunchOptions
        {
            Headless = true, Autoplay = true, Seed = seed, Frames = frames, StateHash = true,
            DataDir = Path.Combine(folder, name), RecordPath = recording,
        };
        var world = GameLauncher.CreateWorld(options, replay: null);
        HeadlessRun.Play(world, options);
        return WorldStateHash.Compute(world);
    }
}
