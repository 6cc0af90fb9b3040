/*
 * Names the templates that tests navigate to or open; the private constructor limits the set to
 * these static entries, and ids must stay distinct.
 */
namespace Quillmoor.Mobile.Tests.Views.Support;

/// <summary>The test catalogue of templates.</summary>
public sealed class TestPrefabs : PrefabsBase
{
    public static readonly TestPrefabs FirstPage = new(1, "FirstPage");
    public static readonly TestPrefabs SecondPage = new(2, "SecondPage");
    /// <summary>
    /// NavigatorFixture registers no template for this path, so navigating here raises
    /// AssetNotFoundException.
    /// </summary>
    public static readonly TestPrefabs MissingPage = new(3, "MissingPage");
    public static readonly TestPrefabs BarePage = new(4, "BarePage");
    public static readonly TestPrefabs PlainDialog = new(5, "PlainDialog");
    public static readonly TestPrefabs SilentDialog = new(6, "SilentDialog");
    public static readonly TestPrefabs NameDialog = new(7, "NameDialog");

    private TestPrefabs(int id, string name) : base(id, name) { }
}
