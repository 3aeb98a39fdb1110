/*
 * Builds the player's guns from item keys and runs switching, reloading, grenade throws and the
 * ammunition panels. usingMain picks the slot, and ShowUsingGun turns that choice into usingGun,
 * the gun that reloading and animation then act on. GameState and the changing, reloading and
 * throwing flags decide which requests are let through; a refused request simply returns. The
 * panels hold no state of their own and are redrawn from the guns' current numbers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using OrvBasic.Common;

namespace Game;

public partial class player
{
    public const float BoomDelay = 0.35f;
    public const string DieClip = "playerDie";
    /// <summary>A throw whose animation never reports its end still gives the hands back.</summary>
    public const float ThrowSafetySeconds = 1.2f;

    private Action createBoom = null!;
    private Action throwSafety = null!;
    private Action refreshGunUI = null!;

    /// <summary>The model template of a gun item, or null when the configuration does not know the gun.</summary>
    public static string? GunTemplate(string itemKey)
    {
        var bagId = ItemKey.BagId(itemKey);
        var model = GameSet.instance.gameConfig.allGunConfig.Find(bagId);
        if (model == null) return null;
        // A mesh named in the configuration wins; without one the template name is built from the
        // bag id.
        return string.IsNullOrEmpty(model.mesh) ? TemplateNames.GunMesh(bagId) : model.mesh;
    }

    /// <summary>
    /// Null means the slot stays empty: the key is blank, the gun is unknown, its template is
    /// unregistered, or the model carries no Gun. Only the last case has already made a node under
    /// GunNode, so it destroys that node before returning.
    /// </summary>
    private Gun? MakeGun(string itemKey)
    {
        if (string.IsNullOrEmpty(itemKey)) return null;
        var template = GunTemplate(itemKey);
        if (template == null)
        {
            Log.Warning($"gun '{itemKey}' is not in the configuration; left out of the battle");
            return null;
        }
        if (!Runtime.Templates.Contains(template))
        {
            Log.Warning($"gun model '{template}' is not registered");
            return null;
        }
        var made = Runtime.Templates.Instantiate(template, GunNode);
        var gun = made.GetComponent<Gun>() ?? made.GetComponentInChildren<Gun>();
        if (gun == null)
        {
            Log.Warning($"gun model '{template}' has no Gun");
            made.Destroy();
            return null;
        }
        gun.owner = this;
        gun.Init(itemKey);
        return gun;
    }

    /// <summary>
    /// Reads usingMain, so callers set it first. An empty slot leaves usingGun null, which the
    /// other methods accept.
    /// </summary>
    private void ShowUsingGun()
    {
        var shown = usingMain ? mainGun : secGun;
        var hidden = usingMain ? secGun : mainGun;
        hidden?.Node.SetActive(false);
        usingGun = shown;
        if (shown == null) return;
        shown.Node.SetActive(true);
        // While this flag is set, GunShoot and Reload refuse the gun.
        shown.changing = true;
        // GunFlag writes to one gun only, so the gun just shown is given the current running state
        // here.
        GunFlag(shown, GunAnim.Run, running);
        shown.TakeGunAudio();
        ExtendFun.DelayDoFrame(this, 1, refreshGunUI);
    }

    public void ChangeGunToMain() => ChangeGun(true);
    public void ChangeGunToSec() => ChangeGun(false);

    private void ChangeGun(bool toMain)
    {
        if (GameSet.instance.GameState != 1) return;
        var gun = toMain ? mainGun : secGun;
        if (gun == null || gun == usingGun) return;
        // The outgoing gun's reload is dropped while usingGun still points to it; after
        // ShowUsingGun the reference is the new gun.
        usingGun?.CleanReload();
        usingMain = toMain;
        ShowUsingGun();
        ChangeAllGunReloadSpeed();
    }

    public void Reload()
    {
        var gun = usingGun;
        if (GameSet.instance.GameState != 1 || gun == null || gun.reloading || gun.changing) return;
        if (gun.ammoNum >= gun.MaxAmmoNow()) return;
        gun.Reload();
    }

    /// <summary>
    /// The gun in hand goes through the normal reload with its guards, while the other gun is
    /// topped up directly, without that path.
    /// </summary>
    public void AddAllAmmo()
    {
        Reload();
        var other = usingGun == mainGun ? secGun : mainGun;
        other?.AddAmmo();
        ShowGunUI();
    }

    /// <summary>
    /// The grenade is paid for at once but appears only after BoomDelay. With 2 left, the count
    /// shows 1 immediately and the grenade leaves 0.35 s later. Until throwing is cleared, GunShoot
    /// and a second throw are refused.
    /// </summary>
    public void ThrowBoom()
    {
        if (GameSet.instance.GameState != 1 || ThrowNum <= 0 || throwing) return;
        throwing = true;
        ThrowNum -= 1;
        usingGun?.ThrowHit();
        Manager?.GrenadesChanged(ThrowNum);
        ExtendFun.DelayDoSecond(this, BoomDelay, createBoom);
        ExtendFun.DelayDoSecond(this, ThrowSafetySeconds, throwSafety);
    }

    private void CreateBoom()
    {
        if (string.IsNullOrEmpty(boom) || !Runtime.Templates.Contains(boom)) return;
        var made = Runtime.Templates.Instantiate(boom, Runtime.Scenes.SceneRoot);
        made.Position = boomPoint.Position;
        made.Rotation = boomPoint.Rotation;
        // Position and rotation must be set before this call, because Throw takes the launch
        // direction from the node's forward.
        made.GetComponent<boomShell>()?.Throw(this);
    }

    private void ThrowSafety() => throwing = false;

    public void ChangeAllGunReloadSpeed()
    {
        mainGun?.ChangeAnimationSpeed();
        secGun?.ChangeAnimationSpeed();
    }

    /// <summary>
    /// Redrawing is enough, since ShowPanel asks each gun for MaxAmmoNow every time.
    /// </summary>
    public void ChangeAllGunMaxAmmo() => ShowGunUI();

    public void ShowGunUI()
    {
        var manager = Manager;
        if (manager == null) return;
        ShowPanel(manager.mainGunUI, mainGun, false);
        ShowPanel(manager.secGunUI, secGun, true);
    }

    private void ShowPanel(GunUI panel, Gun? gun, bool secondary)
    {
        if (gun == null)
        {
            panel.gunDesc.SetActive(false);
            // Only the secondary panel shows its missing-gun mark; an empty main slot just hides
            // its details.
            if (secondary) panel.dontHave.SetActive(true);
            panel.usingNode.SetActive(false);
            return;
        }
        panel.dontHave.SetActive(false);
        panel.gunDesc.SetActive(true);
        panel.head.Sprite = MenuSprites.Get(Runtime, gun.gun_Head);
        panel.ammo.Value = NumberText.Of(gun.ammoNum);
        panel.ammoMax.Value = NumberText.Slash(gun.MaxAmmoNow());
        panel.usingNode.SetActive(gun == usingGun);
    }

    private static void GunFlag(Gun? gun, string name, bool value)
    {
        var a = gun?.ani;
        if (a != null && a.HasParameter(name)) a.SetBool(name, value);
    }

    private static void GunPlay(Gun? gun, string state)
    {
        var a = gun?.ani;
        // The controller is tested first because HasState reads its layers without a null check.
        if (a?.Controller != null && HasState(a, state)) a.Play(state);
    }

    private static bool HasState(Animator a, string state)
    {
        foreach (var layer in a.Controller!.Layers)
            foreach (var s in layer.States)
                if (s.Name == state) return true;
        return false;
    }
}
