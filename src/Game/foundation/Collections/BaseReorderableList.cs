/// <summary>Common base of the ordered lists the tuning assets hold; it carries nothing itself.</summary>
public abstract class BaseReorderableList
{
}
