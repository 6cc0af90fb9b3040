using System.Globalization;

namespace Quillmoor.Mobile;

/// <summary>A remote-configuration value; the service keeps values as text and converts on reading.</summary>
public readonly record struct RemoteConfigValue(string StringValue)
{
    /// <summary>The value as a whole number; a value that is not one fails with <see cref="FormatException"/>.</summary>
    public long LongValue => long.Parse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The text of a default as the service stores it (numbers in the invariant culture).</summary>
    public static RemoteConfigValue FromObject(object value) =>
        new(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}
