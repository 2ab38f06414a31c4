/// <summary>The colour themes of <see cref="LevelSettings"/>, in the order the road levels cycle through them.</summary>
public sealed class ReorderableLevelSetup : ReorderableList<LevelSetup>
{
}
