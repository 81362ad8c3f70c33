using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The mounted machine gun. For now only what the player uses: the panels it swaps when manned and
/// the barrel angle the aim point respects; the turning itself comes with the gun proper.
/// </summary>
public sealed class machineGun : Component
{
    public float speed;
    public Vector3 m_pos;
    public bool isfollowed;
    public player3? player3;
    public GameObject? panel_control;
    public float angle_z;
    public GameObject? camera_gun;

    public override void Start() => player3 = FindObjectOfType<player3>();

    public void active_panel()
    {
        if (panel_control) panel_control!.SetActive(true);
        if (camera_gun) camera_gun!.SetActive(false);
    }

    public void Disactive_panel()
    {
        if (panel_control) panel_control!.SetActive(false);
        if (camera_gun) camera_gun!.SetActive(true);
    }
}
