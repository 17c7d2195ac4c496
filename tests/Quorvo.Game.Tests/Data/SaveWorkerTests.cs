/*
 * Checks saving in the background: Submit takes a snapshot of the record, a worker writes it, and
 * a snapshot still waiting gives way to a newer one. Tests that depend on timing pass in
 * HeldWrites, which stops the worker inside a write until the test lets it go on; those about the
 * disk use a real SaveFile. Writing runs apart from the test, so results are looked at only after
 * WaitUntilWritten. The last tests call RecordSnapshot.CopyInto directly, without a worker.
 */
using System.Reflection;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Data;

public class SaveWorkerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The coin count serves as a label by which the tests tell one record from another.
    /// </summary>
    private static Quorvo.Game.Data.Data WithCoins(int coins)
    {
        var data = InitialData.Create();
        data.coins = coins;
        return data;
    }

    /// <summary>Writes that the test lets through one at a time, noting the coins of every record written.</summary>
    private sealed class HeldWrites
    {
        /// <summary>
        /// Both start at zero: _entered counts the writes that have begun, and _allowed holds the
        /// permits the test has given out.
        /// </summary>
        private readonly SemaphoreSlim _entered = new(0);
        private readonly SemaphoreSlim _allowed = new(0);
        public readonly List<int> Written = new();

        public void Write(Quorvo.Game.Data.Data snapshot)
        {
            // The signal must come before the wait. The test gives its permits only after
            // AwaitWriteStarted returns, so the other way round both sides would wait forever.
            _entered.Release();
            _allowed.Wait();
            // The coins are read only after the permit, so a snapshot that was still tied to the
            // live record would show changes made in the meantime.
            lock (Written) Written.Add(snapshot.coins);
        }

        /// <summary>Blocks until the worker is inside a write.</summary>
        public void AwaitWriteStarted() => _entered.Wait();

        public void Allow(int writes) => _allowed.Release(writes);
    }

    [Fact]
    public void A_burst_handed_over_during_a_write_is_written_once_as_its_newest_record_in_order()
    {
        var held = new HeldWrites();
        var worker = new SaveWorker("unused", held.Write);

        worker.Submit(WithCoins(1));
        held.AwaitWriteStarted(); // the first record is being written
        for (int coins = 2; coins <= 6; coins++) worker.Submit(WithCoins(coins));
        // Two writes are expected, but ten permits are given, so a worker that wrote all six
        // records would show up in the list and not hang the test.
        held.Allow(10);
        worker.WaitUntilWritten();

        Assert.Equal([1, 6], held.Written);
        // A record that was overtaken counts as finished too: six were handed over and six are
        // finished after only two writes.
        Assert.Equal((6L, 6L), (worker.Submitted, worker.Finished));
    }

    [Fact]
    public void The_snapshot_is_taken_at_the_hand_over_not_when_the_worker_writes()
    {
        var held = new HeldWrites();
        var worker = new SaveWorker("unused", held.Write);
        var record = WithCoins(10);

        worker.Submit(record);
        held.AwaitWriteStarted();
        record.coins = 11;
        worker.Submit(record);
        record.coins = 99; // changed after the last hand-over: not saved until it is handed over
        // The first write has been held since before the coins changed. Had the worker kept the
        // record itself and not a copy, the list would hold 99.
        held.Allow(10);
        worker.WaitUntilWritten();

        Assert.Equal([10, 11], held.Written);
    }

    [Fact]
    public void Waiting_returns_with_the_newest_record_on_disk()
    {
        var file = new SaveFile(SaveFile.PathFor(Path.Combine(_folder.Path, "files")));
        var worker = new SaveWorker(file);

        // How many of these records reach the disk depends on timing, so only the last one is
        // checked.
        for (int coins = 1; coins <= 200; coins++) worker.Submit(WithCoins(coins));
        worker.WaitUntilWritten();

        var read = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, new SaveFile(file.Path).Load(read, DateTime.Now).Outcome);
        Assert.Equal(200, read.coins);
        Assert.Equal(["filesGameData.txt"], _folder.Files());
    }

    [Fact]
    public void A_failed_write_is_reported_keeps_the_old_file_and_the_next_write_goes_through()
    {
        var file = new SaveFile(SaveFile.PathFor(Path.Combine(_folder.Path, "files")));
        var worker = new SaveWorker(file);
        worker.Submit(WithCoins(1));
        worker.WaitUntilWritten();
        Directory.CreateDirectory(file.Path + Quorvo.Engine.AtomicFile.TempSuffix); // the temporary file cannot be created

        worker.Submit(WithCoins(2));
        worker.WaitUntilWritten();

        // The failure is kept for the caller to collect, not thrown from Submit or
        // WaitUntilWritten. Taking it clears it, which is why the second call gives false.
        Assert.True(worker.TryTakeFailure(out var message));
        Assert.Contains("could not be saved", message, StringComparison.Ordinal);
        Assert.False(worker.TryTakeFailure(out _));
        Assert.Equal(1, Read(file.Path).coins);

        Directory.Delete(file.Path + Quorvo.Engine.AtomicFile.TempSuffix);
        worker.Submit(WithCoins(3));
        worker.WaitUntilWritten();
        // The earlier failure was taken above, so this shows that the third write added none.
        Assert.False(worker.HasFailures);
        Assert.Equal(3, Read(file.Path).coins);
    }

    [Fact]
    public void A_write_that_throws_anything_is_reported_and_the_worker_goes_on()
    {
        int calls = 0;
        // Only the first call throws, and with an exception that is not an I/O error, so the
        // worker has to catch more than disk trouble.
        var worker = new SaveWorker("unused", _ => { if (++calls == 1) throw new InvalidOperationException("boom"); });

        worker.Submit(WithCoins(1));
        worker.WaitUntilWritten();
        worker.Submit(WithCoins(2));
        worker.WaitUntilWritten();

        // The failure can still be taken after a later write has succeeded, and its message
        // carries the text of the exception.
        Assert.True(worker.TryTakeFailure(out var message));
        Assert.Contains("boom", message, StringComparison.Ordinal);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_snapshot_copies_every_field_of_the_tree_and_reuses_the_target()
    {
        var source = InitialData.Create();
        int next = 1;
        FillEveryField(source, ref next);
        var target = InitialData.Create();
        var levelsBefore = target.levelData.normalLevels.levelType[1].grids[2].levelStatusData[3];

        RecordSnapshot.CopyInto(source, target);

        Assert.Equal(DataJson.ToJson(source), DataJson.ToJson(target));
        // The target keeps its own level objects and only their values change. It must not share
        // any with the source, or later changes to the source would reach the snapshot.
        Assert.Same(levelsBefore, target.levelData.normalLevels.levelType[1].grids[2].levelStatusData[3]);
        Assert.NotSame(source.levelData, target.levelData);
    }

    [Fact]
    public void A_snapshot_follows_lists_that_grew_shrank_or_hold_nulls()
    {
        var source = InitialData.Create();
        // Only the first three achievements are left, so the target's list has to shrink, while
        // the grid added below makes another list grow.
        source.achievementsData.achievements.RemoveRange(3, 7);
        source.achievementsData.achievements[1] = null!;
        source.levelData.timeTrialLevels.levelType[0].grids.Add(new GridCountData { name = "extra" });
        source.userName = null!;
        var target = InitialData.Create();

        RecordSnapshot.CopyInto(source, target);

        Assert.Equal(DataJson.ToJson(source), DataJson.ToJson(target));
        // The target still holds a full level tree from the first copy, so the null has to replace
        // it.
        source.levelData = null!;
        RecordSnapshot.CopyInto(source, target);
        Assert.Equal(DataJson.ToJson(source), DataJson.ToJson(target));
    }

    /// <summary>
    /// Reads through a new SaveFile into a fresh record, so the values can come only from the disk.
    /// </summary>
    private static Quorvo.Game.Data.Data Read(string path)
    {
        var read = InitialData.Create();
        Assert.Equal(LoadOutcome.Loaded, new SaveFile(path).Load(read, DateTime.Now).Outcome);
        return read;
    }

    // Gives every scalar field of the tree its own value, so a field the snapshot forgets shows in the JSON.
    private static void FillEveryField(object node, ref int next)
    {
        // Visits public instance fields only, so data held in properties or private fields would
        // not be filled or checked.
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            var value = field.GetValue(node);
            // The counter is passed by reference through the whole walk, so numbers do not repeat
            // between branches. A bool is flipped, having only two values, and an enum gets a
            // number above 100, which need not name a member. Lists come before the last case,
            // because their items cannot be reached through public fields; an empty list or a null
            // object is left as it is.
            if (type == typeof(int)) field.SetValue(node, next++);
            else if (type == typeof(float)) field.SetValue(node, next++ + 0.5f);
            else if (type == typeof(bool)) field.SetValue(node, !(bool)value!);
            else if (type == typeof(string)) field.SetValue(node, "s" + next++);
            else if (type.IsEnum) field.SetValue(node, Enum.ToObject(type, 100 + next++));
            else if (value is System.Collections.IList list) foreach (var item in list) FillEveryField(item!, ref next);
            else if (value != null) FillEveryField(value, ref next);
        }
    }
}
