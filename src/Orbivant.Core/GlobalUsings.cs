// Every subsystem reaches the others through their single-instance references, so each file sees every namespace.
global using Orbivant.Automation;
global using Orbivant.Data;
global using Orbivant.Economy;
global using Orbivant.Field;
global using Orbivant.Online;
global using Orbivant.Platform;
global using Orbivant.Progression;
global using Orbivant.Rewards;
global using Orbivant.Shell;
