/*
 * Checks the class-based enumerations: equality, order, listing of entries and the asset keys
 * derived from their names. Three private catalogues serve as samples: Sounds and Templates extend
 * the framework's own audio and prefab lists, while Things derives from Enumeration directly to
 * test the shared behaviour. Entries are public static readonly fields, and GetItems finds them by
 * the class it is asked for.
 */
using Quillmoor.Engine;

namespace Quillmoor.Mobile.Tests.Enums;

public class EnumerationTests
{
    private sealed class Sounds : AudiosBase
    {
        /// <summary>
        /// A path of blanks counts as not given, so the key is built from the name:
        /// "Audios/Common/tap.mp3".
        /// </summary>
        public static readonly Sounds Tap = new(1, "Tap", "   ");
        public static readonly Sounds Theme = new(2, "Theme", "Audios/theme_loop");

        private Sounds(int id, string name, string? path) : base(id, name, path) { }
    }

    private sealed class Templates : PrefabsBase
    {
        public static readonly Templates GamePage = new(1, "GamePage");
        public static readonly Templates LoadDialog = new(2, "LoadDialog");
        public static readonly Templates Player = new(3, "Player");
        /// <summary>
        /// The name holds both "Dialog" and "Page"; the key must land in the Pages folder.
        /// </summary>
        public static readonly Templates DialogPage = new(4, "DialogPage");

        private Templates(int id, string name) : base(id, name) { }
    }

    private sealed class Things : Enumeration
    {
        public static readonly Things First = new(1, "First");
        public static readonly Things Second = new(2, "Second");
        public static readonly Things Third = new(3, "Third");
        /// <summary>
        /// A public static field of another type, which GetItems has to pass over.
        /// </summary>
        public static readonly int NotAnEntry = 4;

        public Things(int id, string name) : base(id, name) { }
    }

    [Fact]
    public void Entries_are_equal_by_concrete_class_and_id_never_by_name()
    {
        var twin = new Things(1, "Other name");
        Assert.Equal(Things.First, twin);
        Assert.Equal(Things.First.GetHashCode(), twin.GetHashCode());
        Assert.NotEqual(Things.First, Things.Second);
        Assert.True(AudiosBase.Close.Equals(new AudiosBase(-1, "Close")));
        // Id and name are the same here, but the classes are AudiosBase and Sounds, so the entries
        // differ.
        Assert.False(new AudiosBase(1, "Tap").Equals(Sounds.Tap));
        Assert.False(Things.First.Equals(null));
    }

    [Fact]
    public void Entries_order_by_signed_id()
    {
        PrefabsBase[] entries = [Templates.GamePage, PrefabsBase.TitlePage, Templates.Player, PrefabsBase.OptoutPage, PrefabsBase.MessageDialog];
        Array.Sort(entries);
        // The framework's entries come before GamePage, whose id is 1, and in the reverse of their
        // declaration order, so a sort by declaration would fail.
        Assert.Equal([PrefabsBase.OptoutPage, PrefabsBase.TitlePage, PrefabsBase.MessageDialog, Templates.GamePage, Templates.Player], entries);
        // CompareTo makes no allowance for null or a foreign type, so an array to be sorted must
        // hold entries only.
        Assert.Throws<NullReferenceException>(() => Things.First.CompareTo(null));
        Assert.Throws<InvalidCastException>(() => Things.First.CompareTo("First"));
    }

    [Fact]
    public void GetItems_lists_the_catalogue_entries_in_declaration_order()
    {
        Assert.Equal([Things.First, Things.Second, Things.Third], Enumeration.GetItems<Things>());
        Assert.Equal([PrefabsBase.MessageDialog, PrefabsBase.TitlePage, PrefabsBase.OptoutPage], Enumeration.GetItems<PrefabsBase>());
    }

    [Theory]
    [InlineData("GamePage", "Prefabs/Pages/GamePage")]
    [InlineData("LoadDialog", "Prefabs/Dialogs/LoadDialog")]
    [InlineData("Player", "Prefabs/Player")]
    [InlineData("DialogPage", "Prefabs/Pages/DialogPage")]
    [InlineData("TitlePage", "Prefabs/Pages/TitlePage")]
    [InlineData("MessageDialog", "Prefabs/Dialogs/MessageDialog")]
    [InlineData("OptoutPage", "Prefabs/Pages/OptoutPage")]
    public void Template_keys_take_their_folder_from_the_name(string name, string key)
    {
        // GetItems lists only the fields of the class itself, so the two lists are joined. Single
        // would fail if a base entry such as TitlePage showed up in both.
        var entry = Enumeration.GetItems<Templates>().Cast<PrefabsBase>()
            .Concat(Enumeration.GetItems<PrefabsBase>())
            .Single(e => e.Name == name);
        // The engine's content ends template keys with its own extension; the defaults must match it.
        Assert.Equal(key + AssetCatalog.TemplateExtension, entry.Path);
    }

    [Fact]
    public void Sound_keys_default_to_the_common_folder_in_lower_case_unless_a_path_is_given()
    {
        Assert.Equal("Audios/Common/tap.mp3", Sounds.Tap.Path);
        Assert.Equal("Audios/theme_loop", Sounds.Theme.Path);
        Assert.Equal("Audios/Common/close.mp3", AudiosBase.Close.Path);
        Assert.Equal(-1, AudiosBase.Close.Id);
        // A given path is used as it is: no folder is chosen from "CustomPage" and no extension is
        // added. A null name does not throw but gives a key with an empty file name.
        Assert.Equal("Prefabs/Custom.x", new PrefabsBase(9, "CustomPage", "Prefabs/Custom.x").Path);
        Assert.Equal("Prefabs/" + AssetCatalog.TemplateExtension, new PrefabsBase(9, null!).Path);
    }

    [Fact]
    public void ToString_is_the_name()
    {
        Assert.Equal("Tap", Sounds.Tap.ToString());
        Assert.Equal("TitlePage", PrefabsBase.TitlePage.ToString());
    }
}
