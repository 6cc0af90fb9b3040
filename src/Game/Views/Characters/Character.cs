using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>A story character that scene scripts move, turn, animate and make talk.</summary>
public class Character : CommonViewBase
{
}
