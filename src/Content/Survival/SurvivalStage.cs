using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// Plays a survival run forward for a picture: the first two days' enemies fall as they arrive (through
/// their own deaths, so days advance and coins drop), then on day 3 a turret and two mines are set out
/// and the survivor draws his gun; time stops once a mine's blast is in full bloom while the turret fires.
/// </summary>
public sealed class SurvivalStage : Component
{
    public GamemanagerSurvive? manager;
    public int stageDay = 3;
    public bool freeze = true;
    bool planted;
    bool frozen;
    readonly List<min> mines = new();
    gun_survive? turret;
    MineBlast? blast;

    public override void Update()
    {
        if (manager is null || frozen) return;
        if (manager.day < stageDay)
        {
            KillArrivals();
            return;
        }
        if (!planted) Plant();
        Watch();
    }

    static void KillArrivals()
    {
        foreach (var z in FindAll<z_enemy>()) Stop(z);
        foreach (var r in FindAll<zombierunner>()) Stop(r);
        foreach (var d in FindAll<dog>()) Stop(d);

        static void Stop(IEnemy e)
        {
            if (!e.Dead) e.StartDying();
        }
    }

    static List<T> FindAll<T>() where T : Component
    {
        var list = new List<T>();
        var scene = Engine.Current?.activeScene;
        if (scene is null) return list;
        foreach (var root in scene.rootObjects)
        {
            var c = root.GetComponent<T>();
            if (c is not null && root.activeInHierarchy) list.Add(c);
        }
        return list;
    }

    void Plant()
    {
        planted = true;
        var power = manager!.power;
        turret = power[2]?.Instantiate(new Vector3(2.2f, GamemanagerSurvive.HeightTurret, 0)).GetComponent<gun_survive>();
        float[] at = { 8.5f, 11f, 13.5f, -12f };
        for (int i = 0; i < at.Length; i++)
        {
            var m = power[1]?.Instantiate(new Vector3(at[i], GamemanagerSurvive.HeightMine, 0)).GetComponent<min>();
            if (m is not null) mines.Add(m);
        }
        power[0]?.Instantiate(new Vector3(-8.5f, GamemanagerSurvive.HeightTrap, 0));
        var player = FindObjectOfType<player3>();
        if (player)
        {
            player!.LookAtRight();
            player.AimGun();
        }
    }

    void Watch()
    {
        var player = FindObjectOfType<player3>();
        // aim across the clearing at the right-hand side
        if (player && player!.AimIK) player.AimIK!.transform.position = new Vector3(12.5f, 3.4f, 0);
        if (!freeze) return;
        int shots = turret ? turret!.shots : 0;
        bool fired = shots != lastShots;
        lastShots = shots;
        if (blast is null || blast.Age > 0.7f)
        {
            blast = null;
            foreach (var m in mines)
            {
                if (!m || m.transform.childCount == 0) continue;
                var b = m.transform.GetChild(0).gameObject.GetComponent<MineBlast>();
                if (b is not null && b.gameObject.activeSelf && b.Age < 0.7f) blast = b;
            }
            return;
        }
        // a bloom of fire and a muzzle flash in the same frame
        if (fired && blast.Age > 0.1f)
        {
            frozen = true;
            Time.timeScale = 0f;
        }
    }

    int lastShots;
}
