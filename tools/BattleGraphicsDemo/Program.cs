using BattleGraphicsDemo;
using Engine.Desktop;

// --view shadow (the default), hit (the vignette flashed red) or underwater; the host's own options as usual.
var view = BattleView.Parse(args, out var hostArgs);
return DesktopHost.Run(hostArgs, world => BattleView.Build(world, view));
