namespace Quillmoor.Content.Dialogs;

/// <summary>One thing the game ships or is built with, under one licence.</summary>
/// <param name="Name">As it is known (a NuGet package id where it is one).</param>
/// <param name="License">The licence's identifier, which names its text file in Content/Licenses.</param>
/// <param name="Copyright">The holder's notice.</param>
/// <param name="IsPackage">A NuGet package of the build (as opposed to a part bundled inside one, or the font).</param>
public sealed record LicenseEntry(string Name, string License, string Copyright, bool IsPackage = true);
