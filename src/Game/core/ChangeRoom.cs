using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A door to the next room: a press begun on it and released asks the camera for a room change.</summary>
public sealed class ChangeRoom : Component
{
    public GameObject? Destination;
    public GameObject? player;
    public bool IsTouchDoor;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerDown()
    {
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) IsTouchDoor = true;
    }

    public override void OnPointerUp()
    {
        if (IsTouchDoor)
        {
            var follow = GameObject.Find(Camera.MainName)?.GetComponent<camfallow>();
            if (follow)
            {
                follow!.ZoomInObject = gameObject;
                follow.ZoomOutObject = Destination;
                follow.camState = CameraState.changeRoom;
            }
        }
        IsTouchDoor = false;
    }
}
