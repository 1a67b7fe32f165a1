/*
 * Passes the command line unchanged to the desktop host, with ShowcaseScene.Build filling the
 * world.
 */
using CoreUIShowcase;
using Engine.Desktop;

return DesktopHost.Run(args, ShowcaseScene.Build);
