global using Squadline.Engine.Core;
global using Squadline.Engine.Scenes;
