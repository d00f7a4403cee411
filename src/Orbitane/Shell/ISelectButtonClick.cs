namespace Orbitane.Shell;

/// <summary>The message a level button sends when it is clicked: the level index it stands for.</summary>
public interface ISelectButtonClick
{
    void OnSelectButtonClick(int index);
}

/// <summary>Receives the level index of a level button's "Watch best".</summary>
public interface IWatchButtonClick
{
    void OnWatchButtonClick(int index);
}
