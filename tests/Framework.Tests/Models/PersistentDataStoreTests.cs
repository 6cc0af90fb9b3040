/*
 * Saves and loads plain and encrypted records in a temporary directory and checks both the values
 * and the bytes on disk. ProfileRecord goes through the plain store, SlotRecord and WideSlotRecord
 * through the encrypted one. Ordinary file trouble shows as a null or false result, while
 * undecodable content and missing crypt settings throw. Two pieces of static state are shared with
 * the code under test, the configured crypt settings and RecordFiles.OpenTemporary, so the
 * constructor sets the first and Dispose restores the second around each test.
 */
using System.Security.Cryptography;
using System.Text;
using MemoryPack;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Models;

public class PersistentDataStoreTests : IDisposable
{
    /// <summary>
    /// The key and IV must each be 16 ASCII characters, because Decrypt turns every character into
    /// one byte and AES-CBC needs a 16-byte IV.
    /// </summary>
    private const string Key = "k3Y-for-t3sts!!!";
    private const string IV = "iv-0f-the-t3sts.";

    private readonly TempDirectory dir = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this also brings the settings back after the
    /// test that resets them.
    /// </summary>
    public PersistentDataStoreTests() => ICryptPersistentDataExtentions.Configure(new CryptSettings(Key, IV));

    public void Dispose()
    {
        // Tests swap in openers that block or fail. The delegate is static, so without this a
        // later test would write through them.
        RecordFiles.OpenTemporary = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        dir.Dispose();
    }

    /// <summary>
    /// GetResult rethrows the task's own exception, where Wait() or Result would wrap it in
    /// AggregateException and break the exact type checks of Assert.Throws.
    /// </summary>
    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static SlotRecord Slot(int progress, params int[] items) =>
        new() { Id = 1, Timestamp = new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9)), Progress = progress, Items = items };

    private static byte[] Decrypt(byte[] file)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(Key);
        // Decrypts without the store's own code, as one CBC chain. PaddingMode.None keeps the
        // trailing zero bytes so that tests can inspect them.
        return aes.DecryptCbc(file, Encoding.ASCII.GetBytes(IV), PaddingMode.None);
    }

    [Fact]
    public void Loading_a_missing_file_gives_the_defaults_and_writes_nothing()
    {
        var profile = Wait(new ProfileRecord().LoadAsync(dir.File("settings.dat")))!;
        Assert.Equal(8, profile.Volume);
        Assert.Null(profile.Name);
        var slot = Wait(new SlotRecord().LoadAsync(dir.File("save1.dat")))!;
        Assert.Equal(0, slot.Id);
        Assert.Empty(slot.Items!);
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void A_plain_record_round_trips_with_every_member_kind()
    {
        var path = dir.File("settings.dat");
        var saved = new ProfileRecord
        {
            Name = "すず",
            Consent = false,
            Muted = true,
            Volume = 0,
            Scores = [3, -1, int.MaxValue],
            SavedAt = new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.FromMinutes(-150)),
        };
        Assert.True(Wait(saved.SaveAsync(path)));

        var loaded = Wait(new ProfileRecord().LoadAsync(path))!;
        Assert.Equal(saved.Name, loaded.Name);
        Assert.Equal(saved.Consent, loaded.Consent);
        Assert.True(loaded.Muted);
        Assert.Equal(0, loaded.Volume);
        Assert.Equal(saved.Scores, loaded.Scores);
        Assert.Equal(saved.SavedAt, loaded.SavedAt);
        // Checked separately because DateTimeOffset equality compares only the instant and would
        // accept a lost offset.
        Assert.Equal(saved.SavedAt.Offset, loaded.SavedAt.Offset);
        // The plain file is exactly the serializer's output, with no header or padding added.
        Assert.Equal(MemoryPackSerializer.Serialize(saved), File.ReadAllBytes(path));
    }

    [Fact]
    public void An_encrypted_record_round_trips_and_its_file_is_one_chain_from_the_iv()
    {
        var path = dir.File("save1.dat");
        var saved = Slot(7, 1, 4);
        Assert.True(Wait(saved.SaveAsync(path)));

        var file = File.ReadAllBytes(path);
        var plain = MemoryPackSerializer.Serialize(saved);
        // The record takes 1 byte for the member count, 4 for Id, 16 for the timestamp, 4 for
        // Progress and 4 + 8 for two items: 37 bytes, padded with 11 zeros to three 16-byte
        // blocks.
        Assert.Equal(48, file.Length);
        Assert.Equal(plain, Decrypt(file)[..plain.Length]);
        Assert.All(Decrypt(file)[plain.Length..], b => Assert.Equal(0, b));

        var loaded = Wait(new SlotRecord().LoadAsync(path))!;
        Assert.Equal(7, loaded.Progress);
        Assert.Equal([1, 4], loaded.Items!);
        Assert.Equal(saved.Timestamp, loaded.Timestamp);
    }

    [Fact]
    public void Encrypted_files_are_padded_to_whole_blocks_only_when_needed()
    {
        var shortPath = dir.File("short.dat");
        var wholePath = dir.File("whole.dat");
        var wide = new WideSlotRecord { Id = 1, Choice = true };
        Assert.Equal(29, MemoryPackSerializer.Serialize(Slot(1)).Length);
        Assert.Equal(32, MemoryPackSerializer.Serialize(wide).Length);

        Assert.True(Wait(Slot(1).SaveAsync(shortPath)));
        Assert.True(Wait(wide.SaveAsync(wholePath)));
        // 29 bytes gain 3 zeros to reach 32, while a record of exactly 32 stays as it is. PKCS7
        // padding would have added a whole block to the second.
        Assert.Equal(32, new FileInfo(shortPath).Length);
        Assert.Equal(32, new FileInfo(wholePath).Length);
        Assert.True(Wait(new WideSlotRecord().LoadAsync(wholePath))!.Choice);
    }

    [Fact]
    public void Two_saves_of_the_same_record_write_byte_identical_files()
    {
        var first = dir.File("a.dat");
        var second = dir.File("b.dat");
        var record = Slot(3, 2);
        Assert.True(Wait(record.SaveAsync(first)));
        Assert.True(Wait(record.SaveAsync(second)));
        // Holds only while the IV is fixed and nothing random or time-based enters the file. The
        // third save checks the same when a file is replaced.
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Assert.True(Wait(record.SaveAsync(first)));
        Assert.Equal(File.ReadAllBytes(second), File.ReadAllBytes(first));
    }

    [Fact]
    public void A_missing_directory_loads_nothing_and_saves_false_in_both_stores()
    {
        var plainPath = Path.Combine(dir.Path, "gone", "settings.dat");
        var cryptPath = Path.Combine(dir.Path, "gone", "save1.dat");
        // A missing directory gives null, unlike a missing file in an existing directory, which
        // gives a record with default values.
        Assert.Null(Wait(new ProfileRecord().LoadAsync(plainPath)));
        Assert.Null(Wait(new SlotRecord().LoadAsync(cryptPath)));
        Assert.False(Wait(new ProfileRecord().SaveAsync(plainPath)));
        Assert.False(Wait(Slot(1).SaveAsync(cryptPath)));
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "gone")));
    }

    public static TheoryData<byte[]> UndecodablePlain => new()
    {
        Array.Empty<byte>(),
        new byte[] { 0x07 },                   // member count above the record's six
        new byte[] { 0x06, 0x05, 0x00, 0x00, 0x00, 0x61 }, // string longer than what remains
        new byte[] { 0x06, 0xFF, 0xFF },       // ends inside a member
        // No name, no consent, not muted, volume 8, then a score count near int.MinValue (one flipped bit).
        new byte[] { 0x06, 0xFF, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00, 0x08, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x80 },
    };

    [Theory]
    [MemberData(nameof(UndecodablePlain))]
    public void Undecodable_plain_content_fails_with_the_serializer_error(byte[] content)
    {
        var path = dir.File("settings.dat");
        File.WriteAllBytes(path, content);
        Assert.Throws<MemoryPackSerializationException>(() => Wait(new ProfileRecord().LoadAsync(path)));
    }

    [Fact]
    public void Encrypted_content_errors_stay_the_serializer_or_cipher_error()
    {
        var path = dir.File("save1.dat");
        File.WriteAllBytes(path, []);
        Assert.Throws<MemoryPackSerializationException>(() => Wait(new SlotRecord().LoadAsync(path)));

        // 20 bytes is not a whole number of 16-byte blocks, so the cipher rejects the content
        // before the serializer sees a record.
        File.WriteAllBytes(path, new byte[20]);
        Assert.Throws<CryptographicException>(() => Wait(new SlotRecord().LoadAsync(path)));
    }

    [Fact]
    public void A_record_file_starting_with_the_null_marker_loads_nothing()
    {
        var path = dir.File("settings.dat");
        // 0xFF in place of the member count is how MemoryPack writes a null object, so this is
        // valid content and not an error.
        File.WriteAllBytes(path, [0xFF]);
        Assert.Null(Wait(new ProfileRecord().LoadAsync(path)));
    }

    [Fact]
    public void A_save_interrupted_before_the_replace_leaves_the_old_file_loadable()
    {
        var path = dir.File("save1.dat");
        Assert.True(Wait(Slot(5).SaveAsync(path)));
        var before = File.ReadAllBytes(path);

        // The new record encrypts to 48 bytes and the stream is set to fail after 10, so the save
        // breaks off in the middle of writing.
        RecordFiles.OpenTemporary = p => new FailingStream(new FileStream(p, FileMode.Create, FileAccess.Write), failAfter: 10);
        Assert.False(Wait(Slot(9, 1, 2, 3).SaveAsync(path)));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(5, Wait(new SlotRecord().LoadAsync(path))!.Progress);
        // The old file must be the only one left, so a failed save has to remove its temporary
        // file too.
        Assert.Equal([path], Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Overlapping_encrypted_saves_run_in_order_and_the_file_decodes_to_the_later_one()
    {
        var path = dir.File("save1.dat");
        using var firstMayWrite = new ManualResetEventSlim();
        int opened = 0;
        // Only the first open waits. The opener must run off the calling thread, or the first
        // SaveAsync would block here and the test could never reach Set.
        RecordFiles.OpenTemporary = p =>
        {
            // Hold the first save until the second one has been started.
            if (Interlocked.Increment(ref opened) == 1) Assert.True(firstMayWrite.Wait(TimeSpan.FromSeconds(30)));
            return new FileStream(p, FileMode.Create, FileAccess.Write);
        };

        var earlier = Slot(10, 1);
        var later = Slot(11, 1, 2, 3, 4, 5);
        var first = earlier.SaveAsync(path);
        var second = later.SaveAsync(path);
        // Started while both saves are pending, yet it must see Progress 11, so loads have to wait
        // their turn behind earlier saves.
        var read = new SlotRecord().LoadAsync(path);
        firstMayWrite.Set();

        Assert.True(Wait(first));
        Assert.True(Wait(second));
        Assert.Equal(11, Wait(read)!.Progress);
        // Five items make 29 + 20 = 49 bytes, padded to 64. The earlier record has 33 bytes and
        // would give 48, so the length tells which save came last.
        Assert.Equal(64, new FileInfo(path).Length);
        Assert.Equal([1, 2, 3, 4, 5], Wait(new SlotRecord().LoadAsync(path))!.Items!);
    }

    [Fact]
    public void The_queue_of_writes_can_be_waited_on_until_a_save_still_under_way_is_written()
    {
        var path = dir.File("save1.dat");
        using var mayWrite = new ManualResetEventSlim();
        RecordFiles.OpenTemporary = p =>
        {
            Assert.True(mayWrite.Wait(TimeSpan.FromSeconds(30)));
            return new FileStream(p, FileMode.Create, FileAccess.Write);
        };

        var saving = Slot(7, 4).SaveAsync(path);
        // A zero timeout only asks whether work is pending. The save cannot finish before Set, so
        // the answer must be false.
        Assert.False(RecordQueue.WaitForPending(TimeSpan.Zero));
        mayWrite.Set();

        Assert.True(RecordQueue.WaitForPending(TimeSpan.FromSeconds(30)));
        // Checked before the save's own task is waited on, since afterwards the file would exist
        // whether or not WaitForPending had really waited.
        Assert.True(File.Exists(path), "the save was not in place when the wait ended");
        Assert.True(Wait(saving));
        Assert.Equal(7, Wait(new SlotRecord().LoadAsync(path))!.Progress);
        Assert.True(RecordQueue.WaitForPending(TimeSpan.Zero));
    }

    [Fact]
    public void A_save_captures_the_record_as_it_is_at_the_call()
    {
        var path = dir.File("save1.dat");
        var record = Slot(2);
        var saving = record.SaveAsync(path);
        // Changed right after the call returns, so the record must already have been serialized
        // inside SaveAsync and not later on the queue.
        record.Progress = 3;
        Assert.True(Wait(saving));
        Assert.Equal(2, Wait(new SlotRecord().LoadAsync(path))!.Progress);
    }

    [Fact]
    public void Encrypted_operations_without_configured_settings_fail_clearly()
    {
        ICryptPersistentDataExtentions.ResetForTests();
        var error = Assert.Throws<InvalidOperationException>(() => Wait(Slot(1).SaveAsync(dir.File("save1.dat"))));
        Assert.Contains("Configure", error.Message);
        // No file exists here, yet the load throws instead of giving defaults: missing settings
        // take precedence over a missing file.
        Assert.Throws<InvalidOperationException>(() => Wait(new SlotRecord().LoadAsync(dir.File("save1.dat"))));
    }
}
