using Realtime.Views;

public abstract partial class UnitAbstract
{
    /// <summary>
    /// A unit's auto-aim target as the room master names it, and, on the local player's unit, the
    /// units its camera marks. Only the local player's record moves icons and the HUD's indicator.
    /// </summary>
    public sealed class AutoAiming_and_UnitsMark_Subsystem(UnitAbstract owner)
    {
        public const int NoTarget = -1;

        public readonly UnitAbstract _LocalUnitAbstract = owner;
        private int _AutoAimUnitViewID = NoTarget;
        private UnitAbstract? _AutoAimUnit;
        private int _SignedEnemyUnitViewID = NoTarget;
        private UnitAbstract? _SignedEnemyUnit;

        /// <summary>The unit of either side the camera points at, or none.</summary>
        public UnitAbstract? SignedAnyUnit;

        public bool IsAutoAim => _AutoAimUnit;

        public bool IsSignedToEnemy => _SignedEnemyUnit;

        public bool IsSignedToAny => SignedAnyUnit;

        /// <summary>The room master's target, -1 for none: moves the target's icon and the HUD's indicator.</summary>
        public int AutoAimUnitViewID
        {
            get => _AutoAimUnitViewID;
            set
            {
                if (value == _AutoAimUnitViewID) return;
                _AutoAimUnitViewID = value;
                var mine = _LocalUnitAbstract.IsLocalPlayerUnit;
                if (mine) SetAutoAimIcon(_AutoAimUnit, shown: false);
                if (value == NoTarget)
                {
                    _AutoAimUnit = null;
                    if (mine && StartScript.Instance?.AutoAimIndicatorTweener is { } indicator && indicator) indicator.PlayReverse();
                    return;
                }
                _AutoAimUnit = UnitOfView(value);
                if (!mine || !_AutoAimUnit) return;
                SetAutoAimIcon(_AutoAimUnit, shown: true);
                ShowIndicator(_AutoAimUnit!);
            }
        }

        /// <summary>Sets the target without touching icons or the indicator.</summary>
        public UnitAbstract? AutoAimUnit
        {
            get => _AutoAimUnit;
            set
            {
                if (ReferenceEquals(value, _AutoAimUnit)) return;
                _AutoAimUnit = value;
                _AutoAimUnitViewID = value ? value!.ViewID : NoTarget;
            }
        }

        /// <summary>The enemy the player's camera marks; its view id follows.</summary>
        public UnitAbstract? SignedEnemyUnit
        {
            get => _SignedEnemyUnit;
            set
            {
                if (ReferenceEquals(value, _SignedEnemyUnit)) return;
                _SignedEnemyUnit = value;
                _SignedEnemyUnitViewID = value ? value!.ViewID : NoTarget;
            }
        }

        /// <summary>View id of the marked enemy, -1 for none; sent with every control record.</summary>
        public int SignedEnemyUnitViewID
        {
            get => _SignedEnemyUnitViewID;
            set
            {
                if (value == _SignedEnemyUnitViewID) return;
                _SignedEnemyUnitViewID = value;
                _SignedEnemyUnit = value == NoTarget ? null : UnitOfView(value);
            }
        }

        /// <summary>Each frame, on the local player's unit: outline the marked enemy while radio shows it.</summary>
        public void UpdateMe()
        {
            if (!_LocalUnitAbstract.IsLocalPlayerUnit) return;
            if (IsSignedToEnemy && _SignedEnemyUnit!.RadioVisibleSeconds > 0)
            {
                foreach (var outline in _SignedEnemyUnit.Outlines)
                    if (outline) outline.AddToOutlineCollection();
            }
            else if (StartScript.Instance?.OutlineEffect is { } effect && effect) effect.Clear();
        }

        private UnitAbstract? UnitOfView(int viewId) =>
            _LocalUnitAbstract.Session.Find(viewId) is { } view && view ? view.GetComponent<UnitAbstract>() : null;

        private static void SetAutoAimIcon(UnitAbstract? target, bool shown)
        {
            if (target && target!.AutoAimSign is { } icon && icon) icon.SetActive(shown);
        }

        private static void ShowIndicator(UnitAbstract target)
        {
            if (StartScript.Instance is not { } controller || !controller) return;
            if (controller.AutoAimIndicatorTweener is { } tween && tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            if (controller.AutoAimIndicatorPlayerName is { } name && name) name.Text = target.UserName ?? "";
            if (controller.AutoAimIndicatorUnitType is { } type && type) type.Text = target.UnitName;
            if (controller.AutoAimIndicatorUnitIcon is { } icon && icon) icon.SpriteName = IndicatorSpriteOf(target.UnitType);
        }

        /// <summary>The indicator's icon for a unit type.</summary>
        public static string IndicatorSpriteOf(UnitTypes type) => type switch
        {
            UnitTypes.Tank => "UnitMark",
            UnitTypes.Support => "BMD3UnitMark",
            _ => "helicopters",
        };
    }

    /// <summary>Asks the room master to drop this unit's auto-aim target.</summary>
    public void CancelAutoAimClick() => View!.Call("CancelAutoAim", CallTarget.MasterClient);

    /// <summary>The room master's side of the cancel: the target becomes none.</summary>
    [RemoteCall]
    public void CancelAutoAim() => AutoAim.AutoAimUnit = null;
}
