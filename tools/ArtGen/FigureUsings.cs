// The game's own people come from FigureArt; these are the names of it the scenes use. FigureArt's colours and
// paints (its Ink) stay out: the pictures here use the generator's own Ink.
global using Arm = FigureArt.Arm;
global using ArmPainter = FigureArt.ArmPainter;
global using BackView = FigureArt.BackView;
global using Beard = FigureArt.Beard;
global using Cast = FigureArt.Cast;
global using Figure = FigureArt.Figure;
global using HairStyle = FigureArt.HairStyle;
global using HandKind = FigureArt.HandKind;
global using Jaw = FigureArt.Jaw;
global using Look = FigureArt.Look;
global using Mood = FigureArt.Mood;
global using Nose = FigureArt.Nose;
global using Pose = FigureArt.Pose;
global using Sleeve = FigureArt.Sleeve;
global using V = FigureArt.V;
