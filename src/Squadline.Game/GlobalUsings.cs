// The engine's everyday namespaces and the game's core, which nearly every file of the game uses.
global using System.Collections;
global using System.Numerics;
global using Squadline.Engine.Audio;
global using Squadline.Engine.Core;
global using Squadline.Engine.Physics;
global using Squadline.Engine.Rendering;
global using Squadline.Engine.Routines;
global using Squadline.Engine.UI;
global using Squadline.Game.Core;
