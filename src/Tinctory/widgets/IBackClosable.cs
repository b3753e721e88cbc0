namespace Tinctory.Widgets;

/// <summary>A menu that the back key closes (its own close, slid out as its close button would).</summary>
public interface IBackClosable
{
    void CloseByBack();
}
