namespace Orbitane.Shell;

/// <summary>A back end of the device services: the Android plug-in, or none.</summary>
public interface DeviceInterface
{
    void PrintLog(string data);

    /// <summary>Names the object that receives the back end's messages.</summary>
    void SendGameObjectName(string data);

    void InitParamater(string data);

    void InitSetup();

    /// <summary>Opens this game's store page, where the player can rate it.</summary>
    void OpenStoreReview();

    /// <summary>Opens the store page of the app whose package identifier is <paramref name="linkAddress"/>.</summary>
    void OpenOtherGameLink(string linkAddress);

    void OpenAllOtherGameLinks();

    void OpenFacebookLink();

    string GetPackageName();

    /// <summary>Ends the app.</summary>
    void QuitGame();
}
