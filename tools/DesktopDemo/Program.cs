using DesktopDemo;
using Engine.Desktop;

return DesktopHost.Run(args, DemoScene.Build, [new DemoWidgets()]);
