/// <summary>The difficulties, one per <see cref="DifficultyTypes"/> value at the position of that value.</summary>
public sealed class ReorderableBaseDifficultyScript : ReorderableList<BaseDifficultyScript>
{
}
