using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// What the airship view's camera controller does for the race camera rig: take over the camera at
/// the start, fly it back to the race or into the airship, and play an upgrade shot.
/// </summary>
public interface IAirShipCamera
{
    /// <summary>Keeps the camera's start pose and field of view and starts at the airship view or its tutorial by its own rules.</summary>
    void Setup(Camera camera);

    /// <summary>Flies the camera from the airship view back to the race view when scrolling is allowed.</summary>
    void OnClickedStartButton(Camera camera);

    /// <summary>Enters the airship view, or for false acts as <see cref="OnClickedStartButton"/>.</summary>
    void OnAirShipButtonClicked(bool goInAirShip, Camera camera);

    /// <summary>Plays the shot of an upgrade and calls <paramref name="callback"/> when it ends.</summary>
    void OnPlayerUpgrade(string name, Action callback);
}
