/*
 * Checks what SaveFile does with real files in a temporary folder. A good file fills the caller's
 * record, a damaged one is salvaged as far as it can be read and kept under a dated name, and a
 * file that can be neither used nor kept aside blocks saving. Most tests put something at the save
 * path, call Load with a fixed time, then compare the outcome, the record and the folder's
 * listing. Records are compared through their JSON, and a null from DataShape.FindFault means that
 * the record is well formed.
 */
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class SaveFileTests : IDisposable
{
    /// <summary>
    /// Load puts this time into the set-aside name as year, month, day, then hour, minute, second,
    /// so SetAsideName must change along with it.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
    private const string SetAsideName = "filesGameData.txt.damaged-20260304-050607";

    private readonly TempFolder _folder = new();
    private readonly SaveFile _file;

    /// <summary>
    /// PathFor joins the file name straight onto the folder name, so the save lies directly in the
    /// temporary folder, where its listing shows it.
    /// </summary>
    public SaveFileTests() => _file = new SaveFile(SaveFile.PathFor(Path.Combine(_folder.Path, "files")));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_lies_beside_the_data_folder_with_the_folder_name_in_front()
    {
        Assert.Equal("/home/p/.local/share/Quorvo/filesGameData.txt", SaveFile.PathFor("/home/p/.local/share/Quorvo/files"));
    }

    [Fact]
    public void A_saved_record_loads_back_into_the_same_instance()
    {
        _file.Save(DamagedFiles.Changed());
        var target = InitialData.Create();
        var listBefore = target.achievementsData;

        var result = _file.Load(target, s_now);

        Assert.Equal(LoadOutcome.Loaded, result.Outcome);
        Assert.Equal(DataJson.ToJson(DamagedFiles.Changed()), DataJson.ToJson(target));
        Assert.NotSame(listBefore, target.achievementsData); // contents swapped into the record itself
        Assert.Equal(["filesGameData.txt"], _folder.Files()); // no temporary file left behind
    }

    [Fact]
    public void The_file_bytes_are_the_message_around_the_compact_json()
    {
        var data = DamagedFiles.Changed();
        _file.Save(data);

        Assert.Equal(SaveFileFormat.Encode(DataJson.ToJson(data)), File.ReadAllBytes(_file.Path));
    }

    [Fact]
    public void No_file_leaves_the_record_alone()
    {
        var target = InitialData.Create();

        Assert.Equal(LoadOutcome.NoFile, _file.Load(target, s_now).Outcome);
        Assert.Equal(DataJson.ToJson(InitialData.Create()), DataJson.ToJson(target));
        Assert.Empty(_folder.Files());
    }

    [Theory]
    [MemberData(nameof(DamagedFiles.UnreadableNames), MemberType = typeof(DamagedFiles))]
    public void A_file_with_nothing_readable_is_moved_aside_and_the_record_is_untouched(string damage)
    {
        // The theory hands over only the name of the damage; the bytes are made here, from the
        // function stored under that name.
        byte[] bytes = DamagedFiles.Unreadable[damage]();
        File.WriteAllBytes(_file.Path, bytes);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        Assert.Equal(LoadOutcome.Damaged, result.Outcome);
        Assert.NotNull(result.Problem);
        // Nothing stays at the save path here, because the file is moved. A partly readable file
        // is copied instead, so that test expects two names.
        Assert.Equal([SetAsideName], _folder.Files());
        Assert.Equal(bytes, File.ReadAllBytes(result.SetAsidePath!));
        Assert.Equal(DataJson.ToJson(InitialData.Create()), DataJson.ToJson(target));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles.PartlyReadableNames), MemberType = typeof(DamagedFiles))]
    public void A_damaged_file_gives_back_every_part_it_still_holds_and_is_copied_aside(string damage)
    {
        // Each entry holds a function that makes the bytes, one that reads the surviving part out
        // of a record, and the value that part should have.
        var (make, read, expected) = DamagedFiles.PartlyReadable[damage];
        byte[] bytes = make();
        File.WriteAllBytes(_file.Path, bytes);
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        Assert.Equal(LoadOutcome.Repaired, result.Outcome);
        Assert.Equal(expected, read(target));
        Assert.Null(DataShape.FindFault(target));
        Assert.Equal(["filesGameData.txt", SetAsideName], _folder.Files());
        Assert.Equal(bytes, File.ReadAllBytes(result.SetAsidePath!));
        Assert.StartsWith("recovered ", result.Salvage);
    }

    [Fact]
    public void Any_flipped_byte_loads_a_well_formed_record_or_sets_the_file_aside()
    {
        byte[] good = SaveFileFormat.Encode(DataJson.ToJson(DamagedFiles.Changed()));
        // The fixed seed repeats the same flips from run to run, so a failure can be looked into.
        var random = new Random(99);
        for (int i = 0; i < 400; i++)
        {
            byte[] bytes = (byte[])good.Clone();
            int at = i < 40 ? i : random.Next(bytes.Length); // every byte of the header and string record, then anywhere
            // The upper bound is exclusive, so the mask is 1 to 255 and never 0, which would leave
            // the byte as it was.
            bytes[at] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(_file.Path, bytes);
            var target = InitialData.Create();

            // The time moves on a second each round, which gives each round a set-aside name of
            // its own.
            var result = _file.Load(target, s_now.AddSeconds(i));

            Assert.Null(DataShape.FindFault(target));
            Assert.False(result.SavingBlocked);
            // A flip inside a number or a string can still leave a valid file, so a plain load is
            // accepted; with any other outcome the damaged bytes must have been kept exactly.
            if (result.Outcome == LoadOutcome.Loaded) continue;
            Assert.Equal(bytes, File.ReadAllBytes(result.SetAsidePath!));
            File.Delete(result.SetAsidePath!);
        }
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllBytes(_file.Path, [1]);
        _file.Load(InitialData.Create(), s_now);
        // The first load moved its file away, so this makes a new one. With the same time passed
        // in, both want the same set-aside name, and the second gets a "-2" at its end.
        File.WriteAllBytes(_file.Path, [2]);
        _file.Load(InitialData.Create(), s_now);

        Assert.Equal([SetAsideName, SetAsideName + "-2"], _folder.Files());
    }

    /// <summary>
    /// Each text is sound JSON in a sound message, so only the shape of the lists is at fault. The
    /// coins are 77 in each to show that fields outside the bad list survive the mending.
    /// </summary>
    public static TheoryData<string, string> OutOfShape() => new()
    {
        { "level list too short", "{\"coins\":77,\"levelData\":{\"normalLevels\":{\"levelType\":[{\"grids\":[{\"levelStatusData\":[{\"levelNumber\":0,\"collectedStars\":2}]}]}]}}}" },
        { "no achievements", "{\"coins\":77,\"achievementsData\":{\"achievements\":[]}}" },
        { "nulls for the tree and the name", "{\"coins\":77,\"userName\":null,\"levelData\":null,\"achievementsData\":{\"achievements\":[null]}}" },
        { "misnumbered level", "{\"coins\":77,\"levelData\":{\"timeTrialLevels\":{\"levelType\":[{\"grids\":[{\"levelStatusData\":[{\"levelNumber\":5,\"collectedStars\":2}]}]}]}}}" },
    };

    [Theory]
    [MemberData(nameof(OutOfShape))]
    public void A_file_with_lists_out_of_shape_is_kept_aside_and_mended_keeping_what_it_had(string _, string json)
    {
        File.WriteAllBytes(_file.Path, SaveFileFormat.Encode(json));
        var target = InitialData.Create();

        var result = _file.Load(target, s_now);

        Assert.Equal(LoadOutcome.Repaired, result.Outcome);
        Assert.Equal(["filesGameData.txt", SetAsideName], _folder.Files());
        Assert.Null(DataShape.FindFault(target));
        Assert.Equal(77, target.coins);
        Assert.NotNull(target.userName);
        // A level keeps its stars by its place in the list, not by its number: the entry numbered
        // 5 stands first, so its two stars are found at index 0, and index 1 is filled in with
        // none. The mode is taken from the text, as only one case uses the time trial tree.
        if (json.Contains("collectedStars"))
        {
            var mode = json.Contains("timeTrialLevels") ? GameMode.TimeTrial : GameMode.Normal;
            Assert.Equal(2, target.ProgressRecord(mode, LevelType.Normal, 0, 0)!.collectedStars);
            Assert.Equal(0, target.ProgressRecord(mode, LevelType.Normal, 0, 1)!.collectedStars);
        }
    }

    /// <summary>
    /// The first list is too long, the second too short, and the third has the right length but
    /// statuses that the enum does not know. All begin with 2 and 1, which must come back as
    /// claimed and cleared.
    /// </summary>
    [Theory]
    [InlineData("twelve entries, the last two dropped", "[{\"status\":2},{\"status\":1},{},{},{},{},{},{},{},{},{\"status\":1},{\"status\":1}]")]
    [InlineData("three entries, the rest from the start", "[{\"status\":2},{\"status\":1},{\"status\":7}]")]
    [InlineData("unknown statuses", "[{\"status\":2},{\"status\":1},{\"status\":-1},{},{},{},{},{},{},{\"status\":99,\"rewardCoins\":5}]")]
    public void An_achievement_list_out_of_shape_keeps_its_known_statuses_and_starts_the_rest_afresh(string _, string list)
    {
        File.WriteAllBytes(_file.Path, SaveFileFormat.Encode("{\"coins\":77,\"achievementsData\":{\"achievements\":" + list + "}}"));
        var target = InitialData.Create();

        Assert.Equal(LoadOutcome.Repaired, _file.Load(target, s_now).Outcome);

        var statuses = target.achievementsData.achievements.Select(a => a.status).ToArray();
        Assert.Equal(DataShape.AchievementCount, statuses.Length);
        Assert.Equal([AchievementsStatus.Claimed, AchievementsStatus.Cleared], statuses[..2]);
        // An entry without a status counts as not cleared, and so do the unknown values 7, -1 and
        // 99. In the list of twelve this also proves that the two cleared entries at the end were
        // dropped, not moved up.
        Assert.All(statuses[2..], st => Assert.Equal(AchievementsStatus.NotCleared, st));
        Assert.Null(DataShape.FindFault(target));
    }

    [Theory]
    [InlineData("unreadable")]
    [InlineData("partly readable")]
    public void A_file_that_cannot_be_kept_aside_is_left_as_it_is_and_saving_stays_off(string damage)
    {
        // With these folders the save itself can be written, but no set-aside copy can be made
        // beside it.
        var file = new SaveFile(SaveFile.PathFor(new LongNameFolders(_folder.Path).PersistentDataPath));
        string name = Path.GetFileName(file.Path);
        byte[] bytes = damage == "unreadable" ? DamagedFiles.Unreadable["random bytes"]() : DamagedFiles.PartlyReadable["end record missing"].Bytes();
        File.WriteAllBytes(file.Path, bytes);
        var target = InitialData.Create();

        var result = file.Load(target, s_now);

        // Without a copy, the file at the save path is the only one there is, so the result tells
        // the caller not to save over it.
        Assert.True(result.SavingBlocked);
        Assert.Null(result.SetAsidePath);
        Assert.Equal([name], _folder.Files());
        Assert.Equal(bytes, File.ReadAllBytes(file.Path));
        // What could be read is still played with; it is only never written over the original.
        Assert.Equal(damage == "unreadable" ? InitialData.StartCoins : 4321, target.coins);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void Only_a_regular_file_is_opened(string kind)
    {
        SpecialFiles.Make(kind, _file.Path);
        var target = InitialData.Create();

        // Opening a pipe can wait endlessly for its other end, so a Load that opened one would
        // hang instead of failing a check.
        var result = SpecialFiles.Promptly(() => _file.Load(target, s_now));

        Assert.Equal(LoadOutcome.Unusable, result.Outcome);
        Assert.True(result.SavingBlocked);
        Assert.True(SpecialFiles.StillThere(kind, _file.Path));
        Assert.Equal(DataJson.ToJson(InitialData.Create()), DataJson.ToJson(target));
    }

    [Fact]
    public void A_save_never_opens_a_pipe_left_at_its_temporary_name()
    {
        if (!OperatingSystem.IsLinux()) return;
        SpecialFiles.Make(SpecialFiles.Pipe, _file.Path + ".tmp");

        // Opening the pipe for writing would wait for a reader. The 0 is returned only because the
        // helper takes a function with a result.
        SpecialFiles.Promptly(() => { _file.Save(DamagedFiles.Changed()); return 0; });

        var target = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, _file.Load(target, s_now).Outcome);
        Assert.Equal(4321, target.coins);
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file()
    {
        _file.Save(DamagedFiles.Changed());
        Directory.CreateDirectory(_file.Path + ".tmp"); // the temporary file cannot be created

        var error = Record.Exception(() => _file.Save(InitialData.Create()));
        // Which of the two exceptions comes is left open; what matters is that Save lets the
        // failure out to its caller.
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());

        var target = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, _file.Load(target, s_now).Outcome);
        // 4321 is the coin count of the record saved first, so the failed save has changed
        // nothing.
        Assert.Equal(4321, target.coins);
    }
}
