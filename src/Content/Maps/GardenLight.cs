using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>The garden's hour: the sun's colour, strength and direction (degrees), and the sky picture behind the house.</summary>
public sealed record GardenLight(Color Sun, float Intensity, Vector3 SunAngles, string Sky = "sky");
